using Kestrel.Core.Events;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One kind of vault in the bonus bank's record: its capacity and the counted task that fills it.</summary>
[Serializable]
public class TradeDataConfigData
{
    public int maxRewardCount;
    public TaskConfigData taskConfigData = new();
}
