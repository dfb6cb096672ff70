using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The item movers of the board, by class; the tutorials and the storage reach the board mover here.</summary>
public class ItemMoverHandler : CustomBehaviour
{
    private readonly Dictionary<Type, BaseItemMover> baseItemMovers = new();

    /// <summary>A second mover of the same class cannot be added.</summary>
    public void AddMover(BaseItemMover mover)
    {
        if (baseItemMovers.TryGetValue(mover.GetType(), out var existing))
        {
            if (ReferenceEquals(existing, mover)) return;
            throw new InvalidOperationException("A " + mover.GetType().Name + " is registered already");
        }
        baseItemMovers.Add(mover.GetType(), mover);
    }

    public void RemoveMover(BaseItemMover mover)
    {
        if (baseItemMovers.TryGetValue(mover.GetType(), out var existing) && ReferenceEquals(existing, mover)) baseItemMovers.Remove(mover.GetType());
    }

    public T GetMover<T>() where T : BaseItemMover => (T)baseItemMovers[typeof(T)];

    /// <summary>The mover of that class, or none when the board has none.</summary>
    public T? Find<T>() where T : BaseItemMover => baseItemMovers.TryGetValue(typeof(T), out var mover) ? (T)mover : null;

    public BoardItemMover? BoardMover => baseItemMovers.TryGetValue(typeof(BoardItemMover), out var mover) ? (BoardItemMover)mover : null;

    /// <summary>Every mover drops what it holds back where it came from.</summary>
    public void ForceDropOnStartPosition()
    {
        foreach (var mover in baseItemMovers.Values.ToArray()) mover.ForceDropOnStartPosition();
    }
}
