namespace Kestrel.CoreGame;

/// <summary>
/// A balanced generator's drop table for a range of player levels, with how far (in percent points)
/// a drop's share may run behind or ahead of its weight.
/// </summary>
[Serializable]
public class ItemProbabilityData
{
    public IntRange levelRange = new();
    public List<ItemInfo> itemInfos = new();
    public int threshold;

    public bool IsLevelInRange(int level) => levelRange.IsInRange(level);
}
