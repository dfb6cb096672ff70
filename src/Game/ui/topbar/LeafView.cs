using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// The star counter: it counts like a currency counter, under the fixed id "Leaf", and is the target of
/// star flights. In the coin variant of the economy it never shows.
/// </summary>
public class LeafView : TopViewElement
{
    public const string LeafId = "Leaf";

    public Transform? startTransform;
    public Label? _amountText;

    private bool _subscribed;

    protected override void OnEnable()
    {
        var ledger = Peer<DataManager>();
        if (ledger != null && _amountText != null)
        {
            _amountText.StopAllRoutines();
            _amountText.Text = CounterText.Format(ledger.GetRewardValue(RewardId));
        }
        var updater = Peer<UIRewardUpdater>();
        if (updater == null) return;
        updater.RegisterOnRewardChangeAction(LeafId, OnRewardValueChange);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        Peer<UIRewardUpdater>()?.DeregisterOnRewardChangeAction(LeafId, OnRewardValueChange);
        _subscribed = false;
    }

    public void OnRewardValueChange(int newValue)
    {
        int current = CounterAnimation.ReadValue(_amountText);
        Peer<CounterAnimation>()?.PlayCounterAnimationBasedOnTimeNew(_amountText, current, newValue);
    }

    /// <summary>Where star flights land: the label's world position.</summary>
    public System.Numerics.Vector3 GetPosition() => (_amountText != null ? _amountText.Transform : Transform).Position;

    /// <summary>The counter's holder shows only when asked and the economy is not the coin variant.</summary>
    public void SetLeafViewActive(bool isActive)
    {
        bool coin = Peer<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
        (Transform.Parent?.GameObject ?? GameObject).SetActive(isActive && !coin);
    }
}
