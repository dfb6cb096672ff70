using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// The ledger's store of card packs: one balance per pack id, like a currency. Reporting a paid pack to
/// analytics as collected is not built yet (said once in the log).
/// </summary>
public class CollectionPacketDataHandler : RewardBalanceDataHandler
{
    protected override void OnRewardAdded(string id, int value)
        => Log.Once(LogLevel.Info, "CollectionPacketDataHandler.Analytics", "Collected packs are not reported to analytics yet: the collection analytics are not built");
}
