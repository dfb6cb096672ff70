using CorbelFramework;

namespace Kestrel.MetaGame;

/// <summary>
/// One category of the book (a chain or a generator family). An entry's place is its bit in the saved record:
/// at most 32 entries, and reordering them changes what existing players' flags mean.
/// </summary>
[Serializable]
public class DiscoveryCategoryDataSO
{
    public ComponentId categoryId = new();
    public DiscoveryItemDataSO[] discoveryItemDataSOs = [];
}
