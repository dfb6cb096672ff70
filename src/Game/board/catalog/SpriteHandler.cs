using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The picture of every id that has one: items, and also currencies and other reward ids that views draw.</summary>
public class SpriteHandler : CustomBehaviour
{
    public List<AllSpriteDataSO> _allItemSpriteDataSO = new();

    private readonly Dictionary<string, Sprite> _spritesDict = new(StringComparer.Ordinal);

    /// <summary>Fills the look-up from every catalog in list order. Runs once during start-up, before anything asks for a picture.</summary>
    public void Init()
    {
        _spritesDict.Clear();
        foreach (var catalog in _allItemSpriteDataSO) catalog.Init(_spritesDict);
    }

    public void AddAllSpriteDataSO(AllSpriteDataSO catalog)
    {
        _allItemSpriteDataSO.Add(catalog);
        catalog.Init(_spritesDict);
    }

    public Sprite GetItemSprite(ComponentId id) => GetItemSprite(id.stringId);

    /// <summary>
    /// The id's picture. An id without one is a content fault that must not take the board down: it shows
    /// the placeholder card with the id on it and is logged once.
    /// </summary>
    public Sprite GetItemSprite(string id)
    {
        if (_spritesDict.TryGetValue(id, out var sprite)) return sprite;
        Log.Once(LogLevel.Error, "item-sprite:" + id, "No sprite for id \"" + id + "\"; the placeholder stands in");
        var placeholder = SpriteLibrary.Current.Placeholder(id);
        _spritesDict[id] = placeholder;
        return placeholder;
    }

    public bool HasSprite(string id) => _spritesDict.TryGetValue(id, out var sprite) && !sprite.IsPlaceholder;

    public SpriteDataSO? GetSpriteDataSO(string categoryId)
    {
        foreach (var catalog in _allItemSpriteDataSO)
        {
            var found = catalog.GetSpriteDataSO(categoryId);
            if (found != null) return found;
        }
        return null;
    }
}
