namespace Kestrel.Core.Ledger;

/// <summary>One balance store of the ledger as the content describes it.</summary>
[Serializable]
public class DataHandlerContent
{
    /// <summary>The store's class: CurrencyDataHandler, EnergyDataHandler, EventTicketDataHandler, InfiniteEnergyDataHandler, CollectionPacketDataHandler or CharacterDataHandler.</summary>
    public string handler = "";
    /// <summary>The store's own component id (an event names the store that owns its rewards by it); "None" for none.</summary>
    public string id = "None";
    /// <summary>The store's key in the ledger's saved maps.</summary>
    public string prefsKey = "";
    public bool isSyncWithPlayFab;
    /// <summary>The data asset (a <see cref="RewardIdsSO"/>) with the ids the store owns and their starting balances, or "BoardItemCatalog" for every item id of the board's catalog.</summary>
    public string rewardIds = "";
}
