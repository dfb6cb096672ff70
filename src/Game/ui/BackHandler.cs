using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The back key (Escape on the desktop): a stack of receivers, every view pushing itself when it shows
/// and popping itself when it hides, the last entry on top. A press goes to the top receiver, or asks
/// whether to quit when the stack is empty. Several things may hold the key off at once (each view's
/// hide animation, the touch blocker, the tutorial background, ...): each writer keeps its own hold and
/// the key works only while none is held, so one writer letting go never frees the key under another.
/// </summary>
public sealed class BackHandler : CustomBehaviour
{
    private readonly List<IBack> _backList = new();

    // Writers that hold the key off, compared by reference. A writer that has not said who it is shares one hold.
    private readonly HashSet<object> _holds = new(ReferenceEqualityComparer.Instance);
    private static readonly object AnonymousWriter = new();

    /// <summary>False while any writer holds the key off: a press does nothing.</summary>
    public bool canBack => _holds.Count == 0;

    public int BackListCount => _backList.Count;

    public IBack? Top => _backList.Count > 0 ? _backList[^1] : null;

    /// <summary>Puts the receiver on top, moving it there when it is on the stack already.</summary>
    public void Add(IBack popup)
    {
        _backList.Remove(popup);
        _backList.Add(popup);
    }

    /// <summary>Removes the receiver's first occurrence, if it is on the stack.</summary>
    public void Remove(IBack popup) => _backList.Remove(popup);

    /// <summary>Sets or clears the hold of callers that do not name themselves (they share one hold).</summary>
    public void SetCanBack(bool state) => SetCanBack(AnonymousWriter, state);

    /// <summary>False puts this writer's hold on the key; true takes it off. Other writers' holds stay.</summary>
    public void SetCanBack(object writer, bool state)
    {
        if (state) _holds.Remove(writer);
        else _holds.Add(writer);
    }

    /// <summary>Whether this writer holds the key off now.</summary>
    public bool IsHeldBy(object writer) => _holds.Contains(writer);

    public bool IsAnyPopupOpen() => _backList.Count > 0;

    /// <summary>True with exactly one receiver up (on the board, the board screen itself): only then may the idle hint start.</summary>
    public bool canNudgeStart() => _backList.Count == 1;

    /// <summary>The back press: the top receiver's own back action, or the quit question when nothing is up.</summary>
    public void OnBackButtonClick()
    {
        if (_backList.Count == 0)
        {
            var quit = FindObjectFromLibrary<QuitGamePopup>();
            if (quit != null) quit.ShowView();
            else Log.Once(LogLevel.Warning, "back-no-quit-popup", "The back key found nothing open and no quit question in the scene");
            return;
        }
        _backList[^1].OnBack();
    }

    /// <summary>Logs the receivers' names, bottom first.</summary>
    public void Temp()
    {
        foreach (var entry in _backList) Log.Info(entry is Component c ? c.GameObject.Name : entry.ToString() ?? "");
    }

    protected override void Update()
    {
        if (Input.BackPressed && CanHandleBack()) OnBackButtonClick();
    }

    /// <summary>The conditions of a back press besides the key itself, in the order they are asked.</summary>
    public bool CanHandleBack()
    {
        if (!canBack) return false;
        if (FindObjectFromLibrary<TutorialManager>() is { } tutorials && tutorials.IsAnyTutorialActive()) return false;
        if (FindObjectFromLibrary<BufferingScreen>() is { } buffering && buffering.GameObject.ActiveSelf) return false;
        if (FindObjectFromLibrary<PurchaseFailPopUp>() is { } purchaseFail && purchaseFail.GameObject.ActiveSelf) return false;
        return FindObjectFromLibrary<GameManager>() is { IsLoadComplete: true };
    }
}
