using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The discovery book of items. Not in the game yet: it has no catalogs to initialise.</summary>
public class DiscoveryHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DiscoveryHandler.Init", "The discovery book is not in the game yet: off");

    /// <summary>Whether any item waits in the book to be claimed; with no book, none does.</summary>
    public bool IsAnyItemDiscovered() => false;
}
