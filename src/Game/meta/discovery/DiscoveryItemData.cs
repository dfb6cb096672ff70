namespace Kestrel.MetaGame;

/// <summary>One item of the older save's discovery list: the item and how far it got.</summary>
[Serializable]
public class DiscoveryItemData
{
    public string itemId = "";
    public ItemState itemState;
}
