using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>The pack shop on the album list. Its cards are not built yet: filling it says so once in the log and shows nothing.</summary>
public class CollectionPackPurchaseView : CustomBehaviour
{
    public void SetView()
        => Log.Once(LogLevel.Info, "CollectionPackPurchaseView.SetView", "CollectionPackPurchaseView: the pack shop's cards are not built yet; nothing is shown");
}
