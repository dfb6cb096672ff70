namespace Kestrel.CoreGame;

/// <summary>One stack of a generator in the export record; its drop count is the smallest size of the stack.</summary>
[Serializable]
public class SourceDropsData1
{
    public int itemSpawnTime;
    public int dropCount;
    public List<string> staticItemIds = new();
}
