namespace Kestrel.MetaGame;

/// <summary>A category of the older save's discovery list, as those builds declared it; their save held the lists by category id instead.</summary>
[Serializable]
public class DiscoveryCategoryData
{
    public string categoryId = "";
    public List<DiscoveryItemData> itemsList = new();
}
