using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>A card a pack always holds, drawn before its random cards.</summary>
[Serializable]
public abstract class BaseFixCard
{
    /// <summary>The card; none when the open albums hold nothing it can draw.</summary>
    public abstract Card? GetCardData();

    /// <summary>The picture shown for it in the pack's info popup.</summary>
    public abstract Sprite? GetFixCardInfoSprite();

    /// <summary>The star tier it draws from.</summary>
    public abstract int Star { get; }
}
