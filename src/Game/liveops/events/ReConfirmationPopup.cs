using Kestrel.CoreGame;

namespace Kestrel.Events;

/// <summary>The give-up confirmation: giving up runs the asker's action, thinking again only closes it.</summary>
public class ReConfirmationPopup : BaseView
{
    public Action? _onGiveUp;
    public Kestrel.Engine.UI.Button? _giveUpButton;
    public Kestrel.Engine.UI.Button? _rethinkButton;

    protected override void Awake()
    {
        base.Awake();
        _giveUpButton?.OnClick.AddListener(OnGiveUPClick);
        _rethinkButton?.OnClick.AddListener(OnRethinkClick);
    }

    /// <summary>Back thinks again.</summary>
    public override void OnBack() => OnRethinkClick();

    public void ShowPopup(Action? onGiveUp)
    {
        _onGiveUp = onGiveUp;
        // Above the offer that asked, whichever was opened last.
        Transform.SetAsLastSibling();
        ShowView();
    }

    public void OnGiveUPClick()
    {
        var giveUp = _onGiveUp;
        _onGiveUp = null;
        giveUp?.Invoke();
        HideView();
    }

    public void OnRethinkClick()
    {
        _onGiveUp = null;
        HideView();
    }
}
