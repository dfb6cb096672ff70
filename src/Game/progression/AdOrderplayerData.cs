namespace Kestrel.AdOrderSystem;

/// <summary>One running ad order: the item ids it asks for.</summary>
[Serializable]
public class AdOrderplayerData
{
    public List<string> orderItemList = new();
}
