/*
 * Pairs the callback for selling an item with its undo.
 */
namespace Kestrel.CoreGame;

public interface ISellableItem
{
    void OnSellItem();

    void OnUndoSellItem();
}
