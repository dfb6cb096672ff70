namespace Kestrel.Bot;

public enum BotMoveKind
{
    Wait,
    Tutorial,
    Popup,
    Play,
    Serve,
    Merge,
    Collect,
    Special,
    Generator,
    Sell,
    TreasureHuntCard,
    /// <summary>A finished daily task's reward claimed in the daily tasks' popup.</summary>
    DailyTaskClaim,
    /// <summary>The day's card of the daily bonus taken free.</summary>
    DailyBonus,
    /// <summary>A hot-plate move: a game started free or with a ticket, a plate picked, a claim or a give-up.</summary>
    HotPlate,
}

/// <summary>One move of the bot: what kind, and on what.</summary>
public readonly record struct BotMove(BotMoveKind Kind, string What)
{
    /// <summary>Moves that count as progress for the soft-lock watch; taps on generators and waits do not.</summary>
    public bool IsProgress => Kind is BotMoveKind.Merge or BotMoveKind.Serve or BotMoveKind.Collect or BotMoveKind.Tutorial or BotMoveKind.TreasureHuntCard
        or BotMoveKind.DailyTaskClaim or BotMoveKind.DailyBonus or BotMoveKind.HotPlate
        || Kind == BotMoveKind.Popup && What.Contains("claim", StringComparison.OrdinalIgnoreCase);

    public override string ToString() => Kind + ": " + What;
}
