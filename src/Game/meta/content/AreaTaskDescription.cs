using Kestrel.Core.Ledger;

namespace Kestrel.MetaGame;

/// <summary>One task: its line's term, picture, price per economy, rewards and the tasks it opens.</summary>
[Serializable]
public class AreaTaskDescription
{
    public string taskId = "";
    public string description = "";
    public string picture = "";
    public List<AreaPriceDescription> prices = new();
    public List<RewardData> rewards = new();
    public string[] next = [];
    public bool dialogBefore;
    public bool dialogAfter;
}
