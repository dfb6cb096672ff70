namespace Kestrel.CoreGame;

public partial class SimpleSourceSpawnAI
{
    /// <summary>The saved balancing record, kept as text in the generator's record.</summary>
    [Serializable]
    public class AllItemPlayerData
    {
        public int dataVersion;
        public IntRange levelRange = new();
        public int totalSpawnCount;

        /// <summary>Item id to its line, in table order.</summary>
        public Dictionary<string, ItemData> itemDatas = new();
    }

    /// <summary>One item of the table: its drops, its weight and its share in percent.</summary>
    [Serializable]
    public class ItemData
    {
        public string itemName = "";
        public int spawnCount;
        public int itemOrignalProb;
        public int itemCurrentProbability;
        public int itemDeviation;
        public int itemThreshold;

        public bool IsItemBelowThreshold => itemCurrentProbability - itemOrignalProb < -itemThreshold;

        public bool IsItemAboveThreshold => itemCurrentProbability - itemOrignalProb > itemThreshold;

        public void OnItemSpawn(int totalSpawnCount)
        {
            itemCurrentProbability = totalSpawnCount <= 0 ? 0 : spawnCount * 100 / totalSpawnCount;
            itemDeviation = itemCurrentProbability - itemOrignalProb;
        }
    }
}
