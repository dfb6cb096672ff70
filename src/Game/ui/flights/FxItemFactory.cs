using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The entry point of the reward flights. The flights themselves are not built yet: a reward "lands" at
/// once, its counter shows the ledger's balance and the caller's action runs (said once in the log).
/// </summary>
public class FxItemFactory : CustomBehaviour
{
    private void Land(string rewardId, Action? action)
    {
        Log.Once(LogLevel.Info, "FxItemFactory.Land", "Reward flights are not in the game yet: rewards land on their counters at once");
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger != null) FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(rewardId, ledger.GetRewardValue(rewardId));
        action?.Invoke();
    }

    public void PlayCurrencyCollectAnimation(ComponentId itemId, Vector3 itemPosition, int objectCount, float spreadValue, Action? action)
        => Land(itemId.stringId, action);

    public void PlayRewardCollectionAnimation(ComponentId rewardId, Transform itemTransform, Action? endAction)
        => Land(rewardId.stringId, endAction);

    public Transform? GetEndTransform(ComponentId itemId) => GetEndTransform(itemId.stringId);

    /// <summary>The top-bar counter of the reward id, whose component id is that reward id.</summary>
    public Transform? GetEndTransform(string itemId)
    {
        var counters = FindObjsFromLibrary<CurrencyView>();
        if (counters == null) return null;
        foreach (var counter in counters)
            if (counter.RewardId == itemId) return counter.Transform;
        return null;
    }
}
