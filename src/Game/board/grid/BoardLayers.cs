using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The object layers of the board: what the pointer rays of the movers test.</summary>
public static class BoardLayers
{
    public const string BoardInput = "BoardInput";
    public const string Item = "BoardItem";
    public const string Cell = "BoardCell";
    public const string StorageSlot = "StorageSlot";

    public const int BoardInputLayer = 8;
    public const int ItemLayer = 9;
    public const int CellLayer = 10;
    public const int StorageSlotLayer = 11;

    /// <summary>Names the layers; safe to call more than once.</summary>
    public static void Define()
    {
        LayerMask.DefineLayer(BoardInputLayer, BoardInput);
        LayerMask.DefineLayer(ItemLayer, Item);
        LayerMask.DefineLayer(CellLayer, Cell);
        LayerMask.DefineLayer(StorageSlotLayer, StorageSlot);
    }
}
