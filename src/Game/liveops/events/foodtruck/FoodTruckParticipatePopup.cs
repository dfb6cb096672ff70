/*
 * Offers the current race and, on acceptance, hides itself before asking the event handler to
 * start it. The title is refreshed whenever the popup is shown, while the countdown is fed from
 * outside through SetRemainingTimer.
 */
using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>The invitation to the next race ("Race {0}"), with the time left in the week; Let's go joins it. The back key leaves it open.</summary>
public class FoodTruckParticipatePopup : BaseView
{
    public const string RaceNumberParameter = "0";

    public LocalizedLabel? _titleI2;
    public RemainingTimerClock? _remainingTimerClock;
    public Button? _letsGoButton;
    public Button? _closeButton;

    private FoodTruckEventHandler? Handler => FindObjectFromLibrary<FoodTruckEventHandler>();

    protected override void Awake()
    {
        base.Awake();
        _letsGoButton?.OnClick.AddListener(OnLetsGoButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    protected override void OnDestroy()
    {
        _letsGoButton?.OnClick.RemoveListener(OnLetsGoButtonClick);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        // CurrentRaceIndex counts from zero, so index 2 reads as race 3; without a handler the
        // fallback 0 reads as race 1.
        _titleI2?.SetParameter(RaceNumberParameter, ((Handler?.CurrentRaceIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture));
        base.ShowView();
    }

    public override void HideView()
    {
        // The guard makes hiding an inactive popup a no-op, so the base hide does not run again
        // for it.
        if (GameObject.ActiveSelf) base.HideView();
    }

    public void OnLetsGoButtonClick()
    {
        // Hiding comes first, so the popup is already closing when StartRace runs.
        HideView();
        Handler?.StartRace();
    }

    public void OnCloseButtonClick() => HideView();

    public override void OnBack()
    {
    }

    public void SetRemainingTimer(DateTime end, Action? onEnd) => _remainingTimerClock?.SetEndTime(end, onEnd);
}
