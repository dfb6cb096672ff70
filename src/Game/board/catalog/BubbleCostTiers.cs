namespace Kestrel.CoreGame;

/// <summary>The bubble cost tiers as authored in content/items/BubbleDataSO.json, in ascending order of their thresholds.</summary>
[Serializable]
public class BubbleCostTiers
{
    public BubbleDataSO[] bubbleDataSOs = [];
}
