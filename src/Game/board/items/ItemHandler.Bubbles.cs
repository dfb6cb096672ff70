using CorbelFramework;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame;

/// <summary>
/// The bubble rules: after a merge a locked copy of the result may be placed next to it, and bubbles are
/// priced in tiers that grow with the number of bubbles the player ever burst for currency.
/// </summary>
public partial class ItemHandler
{
    public const string BubbleBlastCountKey = "BubbleBlastCount";

    /// <summary>The core level from which bubbles may spawn; read when the component starts.</summary>
    public int minGameplayLevelRequiredToSpawnBubble;

    /// <summary>The cost tiers, in ascending order of their thresholds (scene data).</summary>
    public BubbleDataSO[] bubbleDataSOs = [];

    /// <summary>How many bubbles may stand on the board at once at the current core level.</summary>
    public int maxBubbleSpawn;

    private readonly PersistantVariable<int> _bubbleBlastCountPrefs = new(BubbleBlastCountKey, 0);

    /// <summary>Bubbles burst by paying currency, over the player's whole life.</summary>
    public int BubbleBlastCount => _bubbleBlastCountPrefs.Value;

    /// <summary>The bubbles registered in the scene, or none when the registry has none.</summary>
    public IReadOnlyList<BubbleItem>? BubbleItems => FindObjectsFromLibrary<BubbleItem>();

    private static int CurrentCoreLevel => FindObjFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;

    private BubbleSpawnConfig? SpawnConfig => FindObjectFromLibrary<BubbleSpawnConfig>();

    protected override void Start()
    {
        var config = SpawnConfig;
        if (config == null) return;
        minGameplayLevelRequiredToSpawnBubble = config.GetUnlockAtLevel();
        maxBubbleSpawn = config.GetBubbleSpawnData(CurrentCoreLevel).maxBubbleSpawn;
    }

    /// <summary>The cap follows the new level at once; bubbles already standing stay.</summary>
    public void OnLevelChange(int level)
    {
        var config = SpawnConfig;
        if (config != null) maxBubbleSpawn = config.GetBubbleSpawnData(level).maxBubbleSpawn;
    }

    /// <summary>Spawns a bubble of the merged item in the nearest empty cell when the rules allow; a full board gets none.</summary>
    public void CheckForBubbleSpawn(string itemId, Cell cell)
    {
        if (!CanBubbleItemSpawn(itemId)) return;
        var target = Spiral.GetNearestEmptyCell(cell);
        if (target == null) return;
        var bubble = BoardManager.GenerateItemByType(itemId, ItemType.Bubble, target);
        var animation = ItemInAnimation;
        if (animation != null) animation.PlayItemAnimation(bubble, cell.Transform.Position, target.Transform.Position, bubble.ItemMoveAnimationEnd);
        else bubble.ItemMoveAnimationEnd();
    }

    public bool CanBubbleItemSpawn(string itemId)
    {
        if (CurrentCoreLevel < minGameplayLevelRequiredToSpawnBubble) return false;
        var entry = BoardItemDataHandler.GetBaseItemDataSO(itemId);
        if (entry.IsMaxLevel || !entry.bubbleData.canBubbleGenerate) return false;
        if (!CanBubbleSpawnForThisItem(itemId)) return false;
        // No registered bubble counts as none standing, so a cap of 0 means no bubbles at all.
        var bubbles = BubbleItems;
        int standing = bubbles?.Count ?? 0;
        if (standing >= maxBubbleSpawn) return false;
        if (bubbles == null) return true;
        foreach (var bubble in bubbles)
            if (bubble != null && bubble.ItemId == itemId) return false;
        return true;
    }

    /// <summary>Whether the item's category is among <see cref="GetBubbleItemSpawnCategoryList"/>, asked at every merge without building the list.</summary>
    public bool CanBubbleSpawnForThisItem(string itemId)
    {
        var catalog = BoardItemDataHandler;
        string category = catalog.GetBaseItemDataSO(itemId).categoryId.stringId;
        var orders = FindObjectFromLibrary<GameOrderHandler>();
        if (orders == null) return false;
        foreach (var id in orders.GetOrderItemsList())
            if (catalog.HasItem(id) && Admits(catalog.GetBaseItemDataSO(id).categoryId.stringId, category)) return true;
        return false;
    }

    /// <summary>The categories the open orders still want; "Sea Food" also admits "Kitchen Equipments", "Beverages" also "Crockeries".</summary>
    public List<string> GetBubbleItemSpawnCategoryList()
    {
        var list = new List<string>();
        var orders = FindObjectFromLibrary<GameOrderHandler>();
        if (orders == null) return list;
        var catalog = BoardItemDataHandler;
        foreach (var id in orders.GetOrderItemsList())
        {
            if (!catalog.HasItem(id)) continue;
            var category = catalog.GetBaseItemDataSO(id).categoryId.stringId;
            AddOnce(list, category);
            if (category == "Sea Food") AddOnce(list, "Kitchen Equipments");
            else if (category == "Beverages") AddOnce(list, "Crockeries");
        }
        return list;
    }

    /// <summary>Whether an order's item of the wanted category lets a bubble of the category spawn, as the list says.</summary>
    private static bool Admits(string wanted, string category)
        => wanted == category || (wanted == "Sea Food" && category == "Kitchen Equipments") || (wanted == "Beverages" && category == "Crockeries");

    /// <summary>The first tier whose threshold is above the blast count; the last tier past every threshold.</summary>
    public int GetBubbleSOIndexBasedOnBlastBubble()
    {
        int count = BubbleBlastCount;
        for (int i = 0; i < bubbleDataSOs.Length - 1; i++)
            if (bubbleDataSOs[i].maxBlastedBubble > count) return i;
        return Math.Max(0, bubbleDataSOs.Length - 1);
    }

    public Kestrel.Core.Ledger.RewardData GetBubbleUnlockCostByTier(int level) => PriceAt(bubbleDataSOs[GetBubbleSOIndexBasedOnBlastBubble()].unlockCost, level);

    public Kestrel.Core.Ledger.RewardData GetBubblePopCostByTier(int level) => PriceAt(bubbleDataSOs[GetBubbleSOIndexBasedOnBlastBubble()].popCost, level);

    public void UpdatedBubbleBlastCount() => _bubbleBlastCountPrefs.Value = _bubbleBlastCountPrefs.Value + 1;

    // A table shorter than the level is reported when the tiers load; the top price then stands for the rest.
    private static Kestrel.Core.Ledger.RewardData PriceAt(Kestrel.Core.Ledger.RewardData[] table, int level)
    {
        if (table.Length == 0) throw new InvalidOperationException("A bubble cost tier has no prices");
        return table[Math.Clamp(level - 1, 0, table.Length - 1)];
    }

    private static void AddOnce(List<string> list, string category)
    {
        if (!list.Contains(category)) list.Add(category);
    }
}
