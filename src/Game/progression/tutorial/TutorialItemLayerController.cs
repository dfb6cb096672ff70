using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Narrows the board to one move: the item of one cell is the only one that can be picked up and the
/// drop place the only one that takes it; the layers and the mover's masks come back afterwards.
/// </summary>
public class TutorialItemLayerController : CustomBehaviour, IBoardItemHolder
{
    private ItemMoverHandler? ItemMoverHandler => FindObjectFromLibrary<ItemMoverHandler>();

    /// <summary>The layer the tutorial's one movable item and its one drop place go on.</summary>
    public const int TutorialLayer = 12;
    public const string TutorialLayerName = "TutorialItem";

    public Cell? _dragCell;
    public GameObject? _dropPlace;
    public LayerMask _dragLayerMask = new(1 << TutorialLayer);
    public LayerMask _dropLayerMask = new(1 << TutorialLayer);
    [NonSerialized] private int _dragDefaultLayer;
    [NonSerialized] private int _dropDefaultLayer;
    [NonSerialized] private GameObject? _dragGameObject;
    [NonSerialized] private GameObject? _dropGameObject;

    public void SetCellTransform(Transform target) => _dragCell = target.GameObject.GetComponent<Cell>();

    public void SetItemLayer()
    {
        var item = _dragCell?.BaseItem;
        if (item == null) return;
        _dragGameObject = item.GameObject;
        _dragDefaultLayer = _dragGameObject.Layer;
        _dragGameObject.Layer = layermask_to_layer(_dragLayerMask);
        if (_dropPlace != null)
        {
            _dropGameObject = _dropPlace;
            _dropDefaultLayer = _dropPlace.Layer;
            // The drop place goes on the drag layer too, which the drop mask also holds.
            _dropPlace.Layer = layermask_to_layer(_dragLayerMask);
        }
        ItemMoverHandler?.BoardMover?.SetDragLayer(_dragLayerMask, _dropLayerMask);
    }

    public void ResetItemLayer()
    {
        if (_dragGameObject != null && _dragGameObject) _dragGameObject.Layer = _dragDefaultLayer;
        if (_dropGameObject != null && _dropGameObject) _dropGameObject.Layer = _dropDefaultLayer;
        _dragGameObject = _dropGameObject = null;
        ItemMoverHandler?.BoardMover?.ResetMask();
    }

    /// <summary>The highest layer of a mask; −1 for an empty one.</summary>
    public static int layermask_to_layer(LayerMask mask)
    {
        int value = mask.Value;
        for (int layer = 31; layer >= 0; layer--)
            if ((value & (1 << layer)) != 0) return layer;
        return -1;
    }

    public bool Holds(BaseItem item)
    {
        var held = item.GameObject;
        return ReferenceEquals(_dragGameObject, held) || ReferenceEquals(_dropGameObject, held);
    }
}
