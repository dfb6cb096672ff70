using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.BalloonRise;

namespace Kestrel;

/// <summary>The home screen's balloon-flight button with the time left; it opens the popup.</summary>
public class BalloonRiseEventButton : CorbelFramework.CustomBehaviour
{
    public RemainingTimerClock? _remainingTimerClock;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClick);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnButtonClick);

    /// <summary>Each time it shows, the clock runs to the window's end; at zero the popup's end view is queued and the button goes.</summary>
    protected override void OnEnable()
    {
        if (FindObjectFromLibrary<BalloonRiseHandler>() is not { } handler) return;
        _remainingTimerClock?.SetEndTime(handler.EventEndTime, () =>
        {
            FindObjectFromLibrary<BalloonRiseHandler>()?.QueueEndView();
            HideButton();
        });
    }

    public void ShowButton() => GameObject.SetActive(true);

    public void HideButton() => GameObject.SetActive(false);

    public void OnButtonClick() => FindObjectFromLibrary<BalloonRisePopup>()?.ShowView();
}
