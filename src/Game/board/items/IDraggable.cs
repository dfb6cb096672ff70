using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Only draggable items can be picked up.</summary>
public interface IDraggable
{
    /// <summary>The item's placement object.</summary>
    Transform Transform { get; }

    /// <summary>Sends the item back: to its cell, or into the storage when it has no cell.</summary>
    void OnWrongDrop();
}
