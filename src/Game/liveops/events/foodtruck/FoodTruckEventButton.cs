using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>The race's button in the home screen's event column: the player's place ("#2") and the time left; a tap opens what the race shows now.</summary>
public class FoodTruckEventButton : CustomBehaviour
{
    public RemainingTimerClock? _remainingTimerClock;
    public Label? _rankText;
    public Button? _button;

    private FoodTruckEventHandler? Handler => FindObjectFromLibrary<FoodTruckEventHandler>();

    protected override void Awake() => _button?.OnClick.AddListener(OnFoodTruckEventButtonClick);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnFoodTruckEventButtonClick);

    public void ShowButton()
    {
        if (_rankText != null) _rankText.Text = "#" + (Handler?.GetRankAccordingToPlayerName(PlayerID.You) ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    public void HideButton() => GameObject.SetActive(false);

    public void SetRemainingTimer(DateTime end, Action? onEnd)
        => _remainingTimerClock?.SetEndTime(end, () =>
        {
            HideButton();
            onEnd?.Invoke();
        });

    public void OnFoodTruckEventButtonClick() => Handler?.ShowEventPopup();
}
