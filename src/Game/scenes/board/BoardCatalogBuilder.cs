using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the game scene's item catalog and sprite handlers from the board content. The start-up calls
/// <see cref="SpriteHandler.Init"/> before anything asks for a picture.
/// </summary>
public static class BoardCatalogBuilder
{
    public static BoardItemDataHandler AddCatalog(GameObject host)
    {
        var handler = host.AddComponent<BoardItemDataHandler>();
        handler.boardItemsDataSOs.Add(BoardContent.LoadCatalog());
        handler._itemValueDataSO = BoardContent.LoadItemValues();
        return handler;
    }

    public static SpriteHandler AddSprites(GameObject host)
    {
        var handler = host.AddComponent<SpriteHandler>();
        handler._allItemSpriteDataSO.Add(BoardContent.LoadSprites(SpriteLibrary.Current));
        return handler;
    }
}
