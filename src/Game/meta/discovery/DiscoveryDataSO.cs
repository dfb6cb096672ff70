namespace Kestrel.MetaGame;

/// <summary>One book: its categories, and at run time a map from category id to category.</summary>
[Serializable]
public class DiscoveryDataSO
{
    public List<DiscoveryCategoryDataSO> discoveryCategoryDataSOs = new();

    [NonSerialized] public Dictionary<string, DiscoveryCategoryDataSO> discoveryCategories = new(StringComparer.Ordinal);

    public void Init()
    {
        discoveryCategories.Clear();
        foreach (var category in discoveryCategoryDataSOs) discoveryCategories[category.categoryId.stringId] = category;
    }
}
