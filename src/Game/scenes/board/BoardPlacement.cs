using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Puts a copy of a board template into the game and brings the board up in the order of the board's
/// start: the board record, the board, the item factory, the hints, the board mover, the gift box.
/// </summary>
public static class BoardPlacement
{
    /// <summary>Copies the template and registers every registry component of the copy, inactive ones included.</summary>
    public static GameObject Place(GameObject template, Transform? parent = null)
    {
        var library = CustomBehaviour.CurrentLibrary ?? throw new InvalidOperationException("A board needs a scene library to register with");
        var copy = parent == null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        var found = new List<CustomBehaviour>();
        copy.GetComponentsInChildren(true, found);
        foreach (var behaviour in found) library.AddBehaviour(behaviour);
        return copy;
    }

    /// <summary>The board's part of the start, once the copy is placed.</summary>
    public static BoardManager StartBoard(GameObject board)
    {
        var boardManager = board.GetComponentInChildren<BoardManager>(true) ?? throw new InvalidOperationException("The board template has no BoardManager");
        board.GetComponentInChildren<BoardDataHandler>(true)!.LoadData();
        boardManager.Init();
        board.GetComponentInChildren<ItemsFactory>(true)!.Init();
        board.GetComponentInChildren<Kestrel.CoreGame.StorageSystem.GameStorageHandler>(true)?.Init();
        board.GetComponentInChildren<ItemMergeHintManager>(true)?.Init();
        board.GetComponentInChildren<BoardItemMover>(true)!.Init();
        board.GetComponentInChildren<CharacterGiftView>(true)?.Init();
        boardManager.SetBoardParentOriginalPosition();
        return boardManager;
    }
}
