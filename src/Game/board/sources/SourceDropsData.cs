using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// One stack of a generator's charges: how long one charge takes to come back, the range its size is
/// drawn from, and the fixed drops by position in the stack (position 0 first).
/// </summary>
[Serializable]
public class SourceDropsData
{
    public int itemSpawnTime;
    public IntRange DropCountRange = new();
    public List<ComponentId> staticItemIds = new();
}
