using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>One id's picture.</summary>
[Serializable]
public class SpriteData
{
    public ComponentId itemId = new();

    /// <summary>The picture's file name in the art (a code point such as "1f990").</summary>
    public string picture = "";

    public Sprite? itemSprite;
}
