using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>While a booster is dragged, lifts the board items it can act on above a dimming overlay.</summary>
public class DragHighlighter : CustomBehaviour
{
    /// <summary>The overlay, shown only while a booster is dragged.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Where lifted items go, drawn above the overlay.</summary>
    public Transform? parent;

    public void HighlightItems(IBooster booster)
    {
        var items = BoardPeers.ItemHandler;
        if (items != null && parent != null)
            foreach (var item in items.GetBoardItems())
                if (booster.CanBoosterApplyOnItem(item)) item.Transform.SetParent(parent, true);
        if (spriteRenderer != null) spriteRenderer.GameObject.SetActive(true);
    }

    /// <summary>Every board item goes back under the item factory, lifted or not.</summary>
    public void DeHighLightItems()
    {
        var items = BoardPeers.ItemHandler;
        var factory = FindObjectFromLibrary<ItemsFactory>();
        if (items != null && factory != null)
            foreach (var item in items.GetBoardItems()) item.Transform.SetParent(factory.Transform, true);
        if (spriteRenderer != null) spriteRenderer.GameObject.SetActive(false);
    }
}
