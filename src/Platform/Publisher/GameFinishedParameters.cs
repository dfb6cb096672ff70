namespace Kestrel.Platform.Publisher;

/// <summary>The game-finished call: one level ends, with what the player used on it.</summary>
public sealed class GameFinishedParameters
{
    public string level = "";

    /// <summary>Soft currency spent on the level.</summary>
    public float softCurrencyUsed;

    /// <summary>Extra game-play helpers bought with currency.</summary>
    public int egpsUsed;

    /// <summary>Extra game-play helpers earned by watching a rewarded video.</summary>
    public int egpsRvUsed;
}
