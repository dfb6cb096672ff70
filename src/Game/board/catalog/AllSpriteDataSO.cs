using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A sprite catalog: the pictures of items, currencies and other reward ids, by category.</summary>
public class AllSpriteDataSO
{
    private const string DuplicateMessage = "Two sprite entries share the id ";

    public SpriteDataSO[] spriteDatasSO = [];

    /// <summary>Adds every id → picture of this catalog; an id that is there already is a content error.</summary>
    public void Init(Dictionary<string, Sprite> sprites)
    {
        foreach (var category in spriteDatasSO)
            foreach (var data in category.spriteDatas)
            {
                if (data.itemSprite == null) continue;
                if (!sprites.TryAdd(data.itemId.stringId, data.itemSprite))
                    throw new InvalidOperationException(DuplicateMessage + data.itemId.stringId);
            }
    }

    public Sprite? GetSprite(ComponentId id)
    {
        foreach (var category in spriteDatasSO)
            foreach (var data in category.spriteDatas)
                if (data.itemId.stringId == id.stringId) return data.itemSprite;
        return null;
    }

    public SpriteDataSO? GetSpriteDataSO(string categoryId)
    {
        foreach (var category in spriteDatasSO)
            if (category.categoryId.stringId == categoryId) return category;
        return null;
    }
}
