using CorbelFramework;
using Kestrel.AdOrderSystem;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// Puts the ad-order manager in the game scene with its configuration. The feature is dormant: the
/// manager is registered and holds its data, and nothing calls it.
/// </summary>
public static class AdOrderBuilder
{
    /// <summary>Needs the item catalog among <paramref name="managers"/> already: the configuration names its categories.</summary>
    public static AdOrderManager Add(Transform managers)
    {
        var items = managers.GetComponentInChildren<BoardItemDataHandler>(true);
        if (items == null || items.boardItemsDataSOs.Count == 0)
            throw new InvalidOperationException("The ad orders need the item catalog in the game scene before them");
        var go = new GameObject(nameof(AdOrderManager));
        go.Transform.SetParent(managers, false);
        var manager = go.AddComponent<AdOrderManager>();
        manager.id = new ComponentId(nameof(AdOrderManager));
        manager._adOrderSystemDataSO = AdOrderContent.Load(items.boardItemsDataSOs[0]);
        return manager;
    }
}
