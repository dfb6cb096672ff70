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
            _remainingTimerClock.SetEndTime(manager.NextFreeHotPlateTime, () => SetTimerTextActive(false));
        _timerContainer?.SetActive(active);
    }

    public void ShowButton() => GameObject.SetActive(true);

    public void HideButton() => GameObject.SetActive(false);

    public void OnClick() => FindObjectFromLibrary<HotPlateView>()?.ShowView();
}
