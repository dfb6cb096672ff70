/*
 * Runs a countdown that hides the popup when it ends, while either button hides it sooner.
 * SetRemainingTimer only arms the clock; showing the view is a separate call, and Awake and
 * OnDestroy attach and detach the same two handlers.
 */
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>Tells the player a race is coming, with the time until it opens; it closes itself when the race opens.</summary>
public class FoodTruckAnnouncementPopup : BaseView
{
    public RemainingTimerClock? _remainingTimerClock;
    public Button? _awesomeButton;
    public Button? _closeButton;

    protected override void Awake()
    {
        base.Awake();
        _awesomeButton?.OnClick.AddListener(OnAwesomeButtonClicked);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    protected override void OnDestroy()
    {
        _awesomeButton?.OnClick.RemoveListener(OnAwesomeButtonClicked);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        base.OnDestroy();
    }

    public void SetRemainingTimer(DateTime end, Action? onEnd)
        => _remainingTimerClock?.SetEndTime(end, () =>
        {
            onEnd?.Invoke();
            // A button may have closed the popup while the clock ran, so it is hidden only if
            // still active; onEnd has run either way.
            if (GameObject.ActiveSelf) HideView();
        });

    public void OnAwesomeButtonClicked() => HideView();

    public void OnCloseButtonClick() => HideView();
}
