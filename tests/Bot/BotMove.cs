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
}

/// <summary>One move of the bot: what kind, and on what.</summary>
public readonly record struct BotMove(BotMoveKind Kind, string What)
{
    /// <summary>Moves that count as progress for the soft-lock watch; taps on generators and waits do not.</summary>
    public bool IsProgress => Kind is BotMoveKind.Merge or BotMoveKind.Serve or BotMoveKind.Collect or BotMoveKind.Tutorial or BotMoveKind.TreasureHuntCard
        || Kind == BotMoveKind.Popup && What.Contains("claim", StringComparison.OrdinalIgnoreCase);

    public override string ToString() => Kind + ": " + What;
}
