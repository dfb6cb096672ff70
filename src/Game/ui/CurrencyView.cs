using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// One counter of the top bar. Its component id is its reward id. It shows the ledger's balance when it
/// comes up and after that follows only the counter refreshes of <see cref="UIRewardUpdater"/>, so a
/// reward that is still flying to it does not show early. Counting up to a new value, the wobble and the
/// shop behind the plus button are not built yet.
/// </summary>
public class CurrencyView : CustomBehaviour
{
    public Label? _amountText;

    /// <summary>The plus sign, shown only while the counter can be tapped.</summary>
    public Engine.GameObject? plusGO;

    private string? _subscribedId;

    public string RewardId => id.stringId;

    protected override void OnEnable()
    {
        var ledger = CurrentLibrary?.GetBehaviourFromLibrary<DataManager>();
        if (ledger != null) Show(ledger.GetRewardValue(RewardId));
        var updater = CurrentLibrary?.GetBehaviourFromLibrary<UIRewardUpdater>();
        if (updater == null) return;
        updater.RegisterOnRewardChangeAction(RewardId, OnRewardValueChange);
        _subscribedId = RewardId;
    }

    protected override void OnDisable()
    {
        if (_subscribedId == null) return;
        CurrentLibrary?.GetBehaviourFromLibrary<UIRewardUpdater>()?.DeregisterOnRewardChangeAction(_subscribedId, OnRewardValueChange);
        _subscribedId = null;
    }

    public void OnRewardValueChange(int newValue) => Show(newValue);

    public void SetPlusButtonState(bool isActive) => plusGO?.SetActive(isActive);

    private void Show(int value)
    {
        if (_amountText != null) _amountText.Text = CounterText.Format(value);
    }
}
