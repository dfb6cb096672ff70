using CorbelFramework;

namespace Kestrel;

/// <summary>
/// The stack of back-key receivers: every view pushes itself when it shows and pops itself when it hides;
/// the last entry is the top. While <see cref="canBack"/> is false the back key does nothing. The key
/// itself (and the quit question on the bare screen) is handled with the rest of the UI kit.
/// </summary>
public sealed class BackHandler : CustomBehaviour
{
    private readonly List<IBack> _backList = new();
    private bool _canBack = true;

    /// <summary>False while input is blocked: the back key is ignored.</summary>
    public bool canBack => _canBack;

    public int BackListCount => _backList.Count;

    public IBack? Top => _backList.Count > 0 ? _backList[^1] : null;

    /// <summary>Puts the receiver on top, moving it there when it is on the stack already.</summary>
    public void Add(IBack popup)
    {
        _backList.Remove(popup);
        _backList.Add(popup);
    }

    public void Remove(IBack popup) => _backList.Remove(popup);

    public void SetCanBack(bool state) => _canBack = state;

    public bool IsAnyPopupOpen() => _backList.Count > 0;
}
