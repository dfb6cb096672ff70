using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// A currency counter of the top bar ("Coin" or "Gem"; the energy and experience counters count the same
/// way). It shows the ledger's balance when it comes up and after that follows only the counter refreshes
/// of <see cref="UIRewardUpdater"/>, counting from the number on screen, so a reward still flying to it
/// does not show early. A counter hidden meanwhile reads the ledger again when it comes back.
/// </summary>
public class CurrencyView : TopViewElement
{
    public Label? _amountText;

    /// <summary>The whole counter as a button: it opens the shop at the counter's currency.</summary>
    public Button? baseButton;

    /// <summary>The plus sign, shown only while the counter can be tapped.</summary>
    public Engine.GameObject? plusGO;

    private string? _subscribedId;

    /// <summary>The id whose counter refreshes this counter follows.</summary>
    protected virtual string SubscribedRewardId => RewardId;

    protected override void Awake() => baseButton?.OnClick.AddListener(OnPlusButtonClick);

    protected override void OnEnable()
    {
        var ledger = Peer<DataManager>();
        if (ledger != null) SetAmount(ledger.GetRewardValue(RewardId));
        var updater = Peer<UIRewardUpdater>();
        if (updater == null) return;
        _subscribedId = SubscribedRewardId;
        updater.RegisterOnRewardChangeAction(_subscribedId, OnRewardValueChange);
    }

    protected override void OnDisable()
    {
        if (_subscribedId == null) return;
        Peer<UIRewardUpdater>()?.DeregisterOnRewardChangeAction(_subscribedId, OnRewardValueChange);
        _subscribedId = null;
    }

    protected override void OnDestroy() => baseButton?.OnClick.RemoveListener(OnPlusButtonClick);

    /// <summary>Counts from the number on screen to the new balance.</summary>
    public void OnRewardValueChange(int newValue)
    {
        int current = CounterAnimation.ReadValue(_amountText);
        var counter = Peer<CounterAnimation>();
        if (counter != null) counter.PlayCounterAnimationBasedOnTimeNew(_amountText, current, newValue);
        else SetAmount(newValue);
    }

    public void SetPlusButtonState(bool isActive)
    {
        if (baseButton != null) baseButton.Interactable = isActive;
        plusGO?.SetActive(isActive);
    }

    public virtual void OnPlusButtonClick()
    {
        Peer<ShopView>()?.OpenPopupOnContent(RewardId);
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnAmountAddButtonClicked() => Log.Info("Open Add Amount PopUp.");

    /// <summary>The label only ever holds the counter's form of a number: counting reads it back.</summary>
    protected void SetAmount(int value)
    {
        if (_amountText == null) return;
        _amountText.StopAllRoutines();
        _amountText.Text = CounterText.Format(value);
    }
}
