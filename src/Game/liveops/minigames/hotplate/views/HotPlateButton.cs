using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>The home screen's hot-plate button: a countdown to the next free run, or "Free" while it waits.</summary>
public class HotPlateButton : CustomBehaviour
{
    public Engine.GameObject? _timerContainer;
    public Engine.GameObject? _freeTextContainer;
    public RemainingTimerClock? _remainingTimerClock;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnClick);

    public void Init() => SetTimerTextActive(FindObjectFromLibrary<HotPlateManager>()?.IsFreeHotPlateAvailable() != true);

    public void SetTimerTextActive(bool active)
    {
        SetTimerActive(active);
        _freeTextContainer?.SetActive(!active);
    }

    public void SetTimerActive(bool active)
    {
        if (active && _remainingTimerClock != null && FindObjectFromLibrary<HotPlateManager>() is { } manager)
            _remainingTimerClock.SetEndTime(manager.NextFreeHotPlateTime, OnCountdownEnd);
        _timerContainer?.SetActive(active);
    }

    /// <summary>
    /// The countdown ends in the second its end comes, but the free run waits only from the second after
    /// (its time must lie strictly before now): until then the countdown holds at its end, a second at a time.
    /// </summary>
    private void OnCountdownEnd()
    {
        if (FindObjectFromLibrary<HotPlateManager>() is { } manager && !manager.IsFreeHotPlateAvailable() && _remainingTimerClock != null)
        {
            _remainingTimerClock.SetEndTime(CustomeTimer.GetCurrentTime().AddSeconds(1), OnCountdownEnd);
            _remainingTimerClock.SetTimerEndText(HotPlateStartView.GetFormatTimeString(TimeSpan.Zero));
            return;
        }
        SetTimerTextActive(false);
    }

    public void ShowButton() => GameObject.SetActive(true);

    public void HideButton() => GameObject.SetActive(false);

    public void OnClick() => FindObjectFromLibrary<HotPlateView>()?.ShowView();
}
