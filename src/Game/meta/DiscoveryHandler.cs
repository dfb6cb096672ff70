using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>The discovery book of items. Not in the game yet: it has no catalogs to initialise and nothing is discovered.</summary>
public class DiscoveryHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "DiscoveryHandler.Init", "The discovery book is not in the game yet: off");

    /// <summary>False for every item until the book keeps discoveries.</summary>
    public virtual bool IsItemAlreadyDiscoverd(string itemId)
    {
        Log.Once(LogLevel.Info, "DiscoveryHandler.IsItemAlreadyDiscoverd", "The discovery book is not in the game yet: no item counts as discovered");
        return false;
    }

    /// <summary>The new-generator popup of an item never discovered; the book and its popups are not built yet.</summary>
    public virtual void ShowNewSourceDiscoverPopUp(string itemId)
        => Log.Once(LogLevel.Info, "DiscoveryHandler.ShowNewSourceDiscoverPopUp", "The discovery book is not in the game yet: a new generator opens no popup");

    /// <summary>Whether any item waits in the book to be claimed; with no book, none does.</summary>
    public bool IsAnyItemDiscovered() => false;
}
