namespace Kestrel.CoreGame;

/// <summary>The base of every item kind's saved record: the catalog id. Kinds with state add their fields after it.</summary>
[Serializable]
public class BaseItemPlayerData
{
    public string itemId = "";

    public BaseItemPlayerData()
    {
    }

    public BaseItemPlayerData(string itemId) => this.itemId = itemId;
}
