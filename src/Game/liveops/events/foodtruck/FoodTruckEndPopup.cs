using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>Closes the race week: encouragement when no race was finished, else a promise of the next week. Closing it starts afresh once the window is over.</summary>
public class FoodTruckEndPopup : BaseView
{
    public const string FailTerm = "Try harder next time!";
    public const string DoneTerm = "The contest will be back again with more challenges!";

    public LocalizedLabel? descriptionText;
    public Button? _closeButton;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        base.OnDestroy();
    }

    public void ShowPopup(bool isPlayerFail)
    {
        if (descriptionText != null) descriptionText.Term = isPlayerFail ? FailTerm : DoneTerm;
        ShowView();
    }

    public override void OnBack() => OnCloseButtonClick();

    public void OnCloseButtonClick()
    {
        HideView();
        FindObjectFromLibrary<FoodTruckEventHandler>()?.ResetEvent();
    }
}
