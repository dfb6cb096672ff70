namespace Kestrel.LongOrderSystem;

/// <summary>The long orders as authored: the level the system shows from, and the chain.</summary>
[Serializable]
public class LongOrderContent
{
    public const string AssetName = "LongOrdersConfigData";

    public int unlockAt = 5;
    public List<LongOrderEntryContent> orders = new();
}
