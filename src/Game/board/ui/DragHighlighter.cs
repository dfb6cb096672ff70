using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>While a booster is dragged, lifts the board items it can act on above a dimming overlay.</summary>
public class DragHighlighter : CustomBehaviour, IBoardItemHolder
{
    private ItemHandler? ItemHandler => FindObjectFromLibrary<ItemHandler>();

    /// <summary>The overlay, shown only while a booster is dragged. It draws over every board item at rest.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Where lifted items go.</summary>
    public Transform? parent;

    /// <summary>
    /// Added to the draw order of every picture of a lifted item and of the dragged booster, so they draw
    /// over the overlay; moving them under <see cref="parent"/> alone does not change what draws on top.
    /// </summary>
    public int liftedSortingOffset = 20;

    [NonSerialized] private readonly List<Renderer> _raised = new();

    public void HighlightItems(IBooster booster)
    {
        var items = ItemHandler;
        if (items != null && parent != null)
            foreach (var item in items.GetBoardItems())
                if (booster.CanBoosterApplyOnItem(item))
                {
                    item.Transform.SetParent(parent, true);
                    Raise(item);
                }
        if (booster is BaseItem dragged) Raise(dragged);
        if (spriteRenderer != null) spriteRenderer.GameObject.SetActive(true);
    }

    /// <summary>Every board item goes back under the item factory, lifted or not, and draws at its own order again.</summary>
    public void DeHighLightItems()
    {
        var items = ItemHandler;
        var factory = FindObjectFromLibrary<ItemsFactory>();
        if (items != null && factory != null)
            foreach (var item in items.GetBoardItems()) item.Transform.SetParent(factory.Transform, true);
        foreach (var renderer in _raised)
            if (EngineObject.IsAlive(renderer)) renderer.SortingOrder -= liftedSortingOffset;
        _raised.Clear();
        if (spriteRenderer != null) spriteRenderer.GameObject.SetActive(false);
    }

    private void Raise(BaseItem item)
    {
        foreach (var renderer in item.GetComponentsInChildren<Renderer>(true))
        {
            if (_raised.Contains(renderer)) continue;
            renderer.SortingOrder += liftedSortingOffset;
            _raised.Add(renderer);
        }
    }

    /// <summary>True while a renderer of the item is raised, its own or one of its children's.</summary>
    public bool Holds(BaseItem item)
    {
        var root = item.Transform;
        foreach (var renderer in _raised)
            for (var t = renderer.Transform; t != null; t = t.Parent)
                if (ReferenceEquals(t, root)) return true;
        return false;
    }
}
