using Kestrel.CoreGame;

namespace Kestrel;

/// <summary>The one-time offer's authored data: the level it is made from and its pack.</summary>
public class OneTimeOfferDataSO
{
    public int unlockLevel;
    public ShopIAPItemDataSO pack = new();
}
