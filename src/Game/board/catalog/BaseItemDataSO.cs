using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>An item's catalog entry. Each item kind has its own subclass with the fields it reads.</summary>
public abstract class BaseItemDataSO
{
    public ComponentId categoryId = new();
    public ComponentId itemId = new();
    public ItemType itemType;

    /// <summary>What two of these merge into; "None" at the top of the chain.</summary>
    public ComponentId nextItemId = new();

    /// <summary>The item's level in its chain, from 1.</summary>
    public int level;

    public string itemName = "";
    public bool isDeletable;

    /// <summary>The price of unwrapping a wrapped copy of the item.</summary>
    public RewardData wrappedUnlockCost = new();

    public BubbleData bubbleData = new();

    /// <summary>The scene's catalog, whose category names the descriptions read.</summary>
    protected static BoardItemDataHandler BoardItemDataHandler => CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>().Required();

    /// <summary>The ids the item produces, or none for an item that produces nothing.</summary>
    public abstract List<string>? SpawnItemList { get; }

    public virtual bool IsMaxLevel => nextItemId.stringId == ComponentId.None;

    /// <summary>The kind's short text for the selected-item panel.</summary>
    public abstract string GetDescription();
}
