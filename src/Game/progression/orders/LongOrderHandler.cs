using Kestrel.LongOrderSystem;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The one story order of the long-order feature, built once per board visit when the feature has an
/// order available (it has none yet).
/// </summary>
public class LongOrderHandler : BaseOrderHandler
{
    public bool isInitialized;
    public List<string> itemsToRemove = new();

    public List<string> ItemsToRemove => itemsToRemove;

    public override void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        itemsToRemove = new List<string>();
        var feature = FindObjectFromLibrary<LongOrderManager>();
        if (feature == null || !feature.IsLongOrderAvailable) return;
        // The feature never has an order available yet, and its order content is not built.
    }
}
