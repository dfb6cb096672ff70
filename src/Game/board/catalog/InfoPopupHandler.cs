using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Opens the item information popup (what makes an item, what a generator drops) from anywhere an item is
/// shown. The popup and its analytics report are not in the game yet: a request is logged once and opens nothing.
/// </summary>
public class InfoPopupHandler : CustomBehaviour
{
    public void ShowPopup(string itemId, string openLocation)
        => Log.Once(LogLevel.Info, "info-popup-absent", "The item information popup was asked for (" + itemId + ", from " + openLocation + "); it is not in the game yet");
}
