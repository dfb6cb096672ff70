namespace Kestrel.Core.Ledger;

/// <summary>The reward ids that code names directly.</summary>
public static class CurrencyConstants
{
    public const string COIN = "Coin";
    public const string GEM = "Gem";
    public const string XP_LEVEL = "XP Level";
    /// <summary>The stars of the meta game.</summary>
    public const string LEAF = "Leaf";
    public const string XP_POINT = "XP Point";
    public const string ENERGY = "Energy";
    public const string INFINITEENERGY = "InfiniteEnergy";
    public const string HOTPLATE_TICKET = "HotPlateTicket";
    public const string StorageSlot = "StorageSlot";
}
