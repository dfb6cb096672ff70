namespace Kestrel.Plugins_Firebase;

/// <summary>The storage pack offer: whether it is sold, the slots it opens and the gems it pays.</summary>
[Serializable]
public class StorageIapIAPPackConfigData
{
    public bool isEnable;
    public int slotCount;
    public int gemCount;
}
