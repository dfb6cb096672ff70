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
    IReadOnlyDictionary<string, ItemType>? EventItems = null,
    IReadOnlySet<string>? DropsByThemselves = null,
    IReadOnlySet<ItemType>? KeptEventItems = null)
{
    /// <summary>The kinds of event item on the board and in storage.</summary>
    public static readonly ItemType[] EventItemKinds = [ItemType.Balloon, ItemType.DogRescueCollectable];

    public static GameSnapshot Take()
    {
        var items = BotScreen.Cells.Where(c => c.BaseItem != null).ToDictionary(c => c.CellId, c => c.BaseItem!.ItemId);
        var bubbles = BotScreen.Cells.Where(c => c.BaseItem is BubbleItem).Select(c => c.CellId).ToHashSet();
        var storage = BotScreen.Find<GameStorageHandler>()?.PlayerData.storageData.storageSlotDatas.Select(s => s.itemId ?? "").ToList() ?? new List<string>();
        var catalog = BotScreen.Find<BoardItemDataHandler>();
        var eventItems = BotScreen.Cells.Select(c => c.BaseItem).OfType<BaseItem>().Select(i => (id: i.ItemId, kind: (ItemType?)i.ItemType))
            .Concat(storage.Where(id => catalog?.HasItem(id) == true).Select(id => (id, kind: (ItemType?)catalog!.GetBaseItemDataSO(id).itemType)))
            .Where(e => e.kind is { } kind && EventItemKinds.Contains(kind))
            .DistinctBy(e => e.id)
            .ToDictionary(e => e.id, e => e.kind!.Value);
        // Generators that drop by themselves over time (the tip jar), and what they drop.
        var drops = BotScreen.Cells.Select(c => c.BaseItem).OfType<StaticSimpleSourceItem>().SelectMany(s => s.BaseItemDataSO.SpawnItemList ?? []).ToHashSet();
        var orders = BotScreen.OrderCards.Where(v => v.order != null).Select(v => v.order!.OrderId).OrderBy(id => id, StringComparer.Ordinal).ToList();
        return new GameSnapshot(items, bubbles, storage, BotScreen.Balance("Coin"), BotScreen.Balance("Gem"), BotScreen.Balance("Leaf"),
            BotScreen.Balance("Energy"), BotScreen.Level, orders, eventItems, drops, KeptNow());
    }

    /// <summary>
    /// The kinds of event item whose event keeps them now: the balloon flight while its window runs and the
    /// player has joined, the dog rescue while it runs. An event that ends (its top reached, its window
    /// over) converts its items at once on the board, else at the next board entry.
    /// </summary>
    private static HashSet<ItemType> KeptNow()
    {
        var kept = new HashSet<ItemType>();
        if (BotScreen.Find<Kestrel.Events.BalloonRise.BalloonRiseHandler>() is { IsEventRunning: true, IsUserParticipant: true }) kept.Add(ItemType.Balloon);
        if (BotScreen.Find<Kestrel.Events.DogRescue.DogRescueEventHandler>() is { IsEventRunning: true }) kept.Add(ItemType.DogRescueCollectable);
        return kept;
    }

    /// <summary>Whether this snapshot's game keeps the event items of the kind; one that does not say keeps them all.</summary>
    private bool Keeps(ItemType kind) => KeptEventItems?.Contains(kind) ?? true;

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

    /// <summary>
    /// With <paramref name="eventItemsMayGo"/> (an event window may have closed meanwhile), event items taken
    /// off the board or out of storage are no loss; nor are those of an event that no longer keeps them in
    /// the game found again (it ended with its top reached, or its window closed over a short pause).
    /// </summary>
    public IReadOnlyList<string> BoardLostIn(GameSnapshot after, bool eventItemsMayGo = false)
    {
        bool MayGo(string id) => EventItems?.TryGetValue(id, out var kind) == true && (eventItemsMayGo || !after.Keeps(kind));
        var lost = new List<string>();
        foreach (var (cell, item) in ItemsByCell)
        {
            after.ItemsByCell.TryGetValue(cell, out var found);
            if (found == item) continue;
            // A bubble left alone long enough bursts into a coin or goes.
            if (BubbleCells.Contains(cell) && (found == null || found == "1_Coin")) continue;
            if (found == null && MayGo(item)) continue;
            lost.Add($"cell {cell}: {item} became {found ?? "empty"}");
        }
        // An empty cell may take what a generator on the board dropped by itself meanwhile.
        foreach (var (cell, item) in after.ItemsByCell)
            if (!ItemsByCell.ContainsKey(cell) && DropsByThemselves?.Contains(item) != true) lost.Add($"cell {cell}: empty became {item}");
        var storage = Storage.Where(id => after.Storage.Contains(id) || !MayGo(id)).ToList();
        if (!storage.SequenceEqual(after.Storage)) lost.Add($"storage [{string.Join(",", Storage)}] became [{string.Join(",", after.Storage)}]");
        if (!Orders.SequenceEqual(after.Orders)) lost.Add($"orders [{string.Join(",", Orders)}] became [{string.Join(",", after.Orders)}]");
        return lost;
    }
}