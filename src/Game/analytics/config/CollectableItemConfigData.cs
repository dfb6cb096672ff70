namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The collectable items' amounts by level, one array per kind.</summary>
[Serializable]
public class CollectableItemConfigData
{
    public int[] coinsQuantity = [];
    public int[] energyQuantity = [];
    public int[] gemsQuantity = [];
    public int[] xpQuantity = [];
}
