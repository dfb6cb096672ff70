namespace Kestrel.LongOrderSystem;

/// <summary>The chain of long orders, in the order they are offered.</summary>
[Serializable]
public class LongOrdersConfigData
{
    public LongOrderConfigData[] longOrderConfigDatas = [];
}
