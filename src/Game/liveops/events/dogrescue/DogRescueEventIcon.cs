using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.Events.DogRescue;

/// <summary>The event's button in the home screen's event bar, with the time left; it opens the play popup.</summary>
public class DogRescueEventIcon : CustomBehaviour
{
    public Label? _remainingTimerText;
    public Button? _button;

    private DogRescueEventHandler? Handler => FindObjectFromLibrary<DogRescueEventHandler>();

    protected override void Awake() => _button?.OnClick.AddListener(OnIconClick);

    protected override void Start()
    {
        if (Handler is not { } handler) return;
        handler.SubscribeTimerTick(SetTimerText);
        SetTimerText(handler.GetEndTimeString());
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnIconClick);
        // Always let go: a destroyed icon must not stay on the tick, whatever the event's state.
        Handler?.UnSubscribeTimerTick(SetTimerText);
    }

    public void SetTimerText(string text)
    {
        if (_remainingTimerText != null) _remainingTimerText.Text = text;
    }

    public void ShowIcon() => GameObject.SetActive(true);

    public void HideIcon() => GameObject.SetActive(false);

    public void OnIconClick() => FindObjectFromLibrary<DogRescueEventPlayPopup>()?.ShowView();
}
