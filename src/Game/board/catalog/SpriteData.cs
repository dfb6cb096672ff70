using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>One id's picture.</summary>
[Serializable]
public class SpriteData
{
    public ComponentId itemId = new();
    public Sprite? itemSprite;
}
