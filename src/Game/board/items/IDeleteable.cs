/*
 * Pairs the callback for deleting an item with its undo.
 */
namespace Kestrel.CoreGame;

public interface IDeleteable
{
    void OnDeleteItem();

    void OnUndoDeleteItem();
}
