using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One way of finding something to hint at on the board, with the indicator that shows it.</summary>
public abstract class BaseItemFinder : CustomBehaviour
{
    protected ItemHandler? ItemHandler => FindObjectFromLibrary<ItemHandler>();

    /// <summary>Searches the board and remembers what it found.</summary>
    public abstract bool IsMergeableItemAvailable();

    public abstract void ApplyIndicator();

    public abstract void StopIndicator();
}
