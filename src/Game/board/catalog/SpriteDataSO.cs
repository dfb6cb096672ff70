using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The pictures of one category's ids.</summary>
[Serializable]
public class SpriteDataSO
{
    public ComponentId categoryId = new();
    public SpriteData[] spriteDatas = [];
}
