using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Selects the item of the highlighted cell, as the player's first tap on it would.</summary>
public class TutorialItemSelectionHandler : CustomBehaviour
{
    public Cell? highlightedItemCell;

    public void SetTransform(Transform target) => highlightedItemCell = target.GameObject.GetComponent<Cell>();

    public void SelectItem()
    {
        var item = highlightedItemCell?.BaseItem;
        if (item != null) FindObjectFromLibrary<ItemFrameHandler>()?.SetSelectedFrame(item);
    }
}
