using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One possible content of a package: the id, how many copies it may hold and its weight in the draw.</summary>
[Serializable]
public class PackageItemInfo
{
    public ComponentId itemId = new();
    public IntRange dropRange = new();
    public int probability;
}
