namespace Kestrel.CoreGame;

/// <summary>A package's saved record: the ids still inside, the next to be released first.</summary>
[Serializable]
public class PackageItemPlayerData : BaseItemPlayerData
{
    public List<string> itemList = new();
}
