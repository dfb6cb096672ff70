/*
 * Forwards taps to the action IAPOffer set last. Awake adds a single listener that reads the field
 * at each tap, so a new action replaces the old one, and a null action makes the tap do nothing.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.IAPOffer;

/// <summary>A scheduled offer's home-screen button with its countdown to the offer's end.</summary>
public class IAPOfferButton : CustomBehaviour
{
    public Action? buttonClickAction;
    public RemainingTimerClock? remainingTimerClock;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnButtonClick);

    public void SetOnClickAction(Action? callback) => buttonClickAction = callback;

    public void SetEndTime(DateTime end, Action? callback) => remainingTimerClock?.SetEndTime(end, callback);

    public void OnButtonClick() => buttonClickAction?.Invoke();
}
