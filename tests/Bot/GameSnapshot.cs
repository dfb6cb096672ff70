using Kestrel.CoreGame;
using Kestrel.CoreGame.StorageSystem;

namespace Kestrel.Bot;

/// <summary>What a player expects to find again after closing and reopening the game.</summary>
public sealed record GameSnapshot(
    IReadOnlyDictionary<int, string> ItemsByCell,
    IReadOnlySet<int> BubbleCells,
    IReadOnlyList<string> Storage,
    int Coins, int Gems, int Stars, int Energy, int Level,
    IReadOnlyList<string> Orders,
    IReadOnlySet<int>? EventItemCells = null,
    IReadOnlySet<string>? DropsByThemselves = null)
{
    public static GameSnapshot Take()
    {
        var items = BotScreen.Cells.Where(c => c.BaseItem != null).ToDictionary(c => c.CellId, c => c.BaseItem!.ItemId);
        var bubbles = BotScreen.Cells.Where(c => c.BaseItem is BubbleItem).Select(c => c.CellId).ToHashSet();
        var eventItems = BotScreen.Cells.Where(c => c.BaseItem is { ItemType: ItemType.Balloon or ItemType.DogRescueCollectable }).Select(c => c.CellId).ToHashSet();
        var storage = BotScreen.Find<GameStorageHandler>()?.PlayerData.storageData.storageSlotDatas.Select(s => s.itemId ?? "").ToList() ?? new List<string>();
        // Generators that drop by themselves over time (the tip jar), and what they drop.
        var drops = BotScreen.Cells.Select(c => c.BaseItem).OfType<StaticSimpleSourceItem>().SelectMany(s => s.BaseItemDataSO.SpawnItemList ?? []).ToHashSet();
        var orders = BotScreen.OrderCards.Where(v => v.order != null).Select(v => v.order!.OrderId).OrderBy(id => id, StringComparer.Ordinal).ToList();
        return new GameSnapshot(items, bubbles, storage, BotScreen.Balance("Coin"), BotScreen.Balance("Gem"), BotScreen.Balance("Leaf"),
            BotScreen.Balance("Energy"), BotScreen.Level, orders, eventItems, drops);
    }

    /// <summary>
    /// How the game found again differs from this one beyond what time away changes (energy refilled,
    /// bubbles gone); empty when nothing was lost. Balances are compared as the game comes up, before
    /// any popup is answered; the board, storage and orders once the board shows.
    /// </summary>
    /// <remarks>After days away a feature may pay by itself as the game comes up (a welcome back, a day's reward): a rise is then no loss.</remarks>
    public IReadOnlyList<string> BalancesLostIn(GameSnapshot after, bool featuresMayPay = false)
    {
        var lost = new List<string>();
        if (Coins != after.Coins && !(featuresMayPay && after.Coins > Coins)) lost.Add($"coins {Coins} became {after.Coins}");
        if (Gems != after.Gems && !(featuresMayPay && after.Gems > Gems)) lost.Add($"gems {Gems} became {after.Gems}");
        if (Stars != after.Stars && !(featuresMayPay && after.Stars > Stars)) lost.Add($"stars {Stars} became {after.Stars}");
        if (after.Energy < Energy) lost.Add($"energy {Energy} became {after.Energy}");
        if (Level != after.Level) lost.Add($"level {Level} became {after.Level}");
        return lost;
    }

    /// <summary>With <paramref name="eventItemsMayGo"/> (an event window may have closed meanwhile), event items taken off the board are no loss.</summary>
    public IReadOnlyList<string> BoardLostIn(GameSnapshot after, bool eventItemsMayGo = false)
    {
        var lost = new List<string>();
        foreach (var (cell, item) in ItemsByCell)
        {
            after.ItemsByCell.TryGetValue(cell, out var found);
            if (found == item) continue;
            // A bubble left alone long enough bursts into a coin or goes.
            if (BubbleCells.Contains(cell) && (found == null || found == "1_Coin")) continue;
            if (eventItemsMayGo && EventItemCells?.Contains(cell) == true && found == null) continue;
            lost.Add($"cell {cell}: {item} became {found ?? "empty"}");
        }
        // An empty cell may take what a generator on the board dropped by itself meanwhile.
        foreach (var (cell, item) in after.ItemsByCell)
            if (!ItemsByCell.ContainsKey(cell) && DropsByThemselves?.Contains(item) != true) lost.Add($"cell {cell}: empty became {item}");
        var storage = eventItemsMayGo ? Storage.Where(id => after.Storage.Contains(id) || !IsEventItemId(id)).ToList() : Storage.ToList();
        if (!storage.SequenceEqual(after.Storage)) lost.Add($"storage [{string.Join(",", Storage)}] became [{string.Join(",", after.Storage)}]");
        if (!Orders.SequenceEqual(after.Orders)) lost.Add($"orders [{string.Join(",", Orders)}] became [{string.Join(",", after.Orders)}]");
        return lost;
    }

    private static bool IsEventItemId(string id)
        => BotScreen.Find<ItemsFactory>()?.GetItemDataSO(id) is { } data && data.itemType is ItemType.Balloon or ItemType.DogRescueCollectable;
}
