using System.Collections;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Waits for the item of one cell to be merged onto the item of another; only the first can be picked up meanwhile.</summary>
public class MergeTutorialStep : BaseTutorialStep, IBoardItemHolder
{
    public Cell? _cell1;
    public Cell? _cell2;
    public UIEvent _onStartStep = new();
    public UIEvent _onEndStep = new();
    [NonSerialized] public BaseItemDataSO? _cell1Item;
    [NonSerialized] public BaseItemDataSO? _cell2Item;

    [NonSerialized] private BaseItem? _lockedItem;
    [NonSerialized] private Routine? _watch;

    protected override void OnStartStep1()
    {
        _onStartStep.Invoke();
        var handler = ElementHandler;
        handler?.SetActivateBackGround(true, TutorialElementHandler.BackgroundAlpha);
        handler?.RegisterOnHighlighterEndDrag(CheckForEndStep);
        if (_cell1 != null && _cell2 != null) handler?.SetActiveDragHand(true, _cell1.Transform, _cell2.Transform);
        StartRoutine(ThreeFrames(LockSecondItem));
        _watch = StartRoutine(WatchForMerge());
    }

    private void LockSecondItem()
    {
        _cell1Item = _cell1?.BaseItem?.BaseItemDataSO;
        _cell2Item = _cell2?.BaseItem?.BaseItemDataSO;
        _lockedItem = _cell2?.BaseItem;
        _lockedItem?.SetColliderEnabled(false);
    }

    /// <summary>The end of a drag on the highlight: the merge is checked once the board has settled.</summary>
    public void CheckForEndStep() => StartRoutine(ThreeFrames(() => { if (IsShowing && IsItemMerge()) EndStep(); }));

    // The board reports no drag end to the tutorial, so the step also looks once a frame; it allocates nothing.
    private IEnumerator WatchForMerge()
    {
        while (true)
        {
            yield return null;
            if (_cell2Item != null && IsItemMerge())
            {
                _watch = null;
                EndStep();
                yield break;
            }
        }
    }

    public bool IsItemMerge()
    {
        var first = _cell1?.BaseItem;
        var second = _cell2?.BaseItem;
        if (first == null && second != null) return _cell2Item != null && second.BaseItemDataSO.level == _cell2Item.level + 1;
        if (first != null && second == null) return _cell1Item != null && first.BaseItemDataSO.level == _cell1Item.level + 1;
        return false;
    }

    public override void EndStep()
    {
        if (_watch != null)
        {
            StopRoutine(_watch);
            _watch = null;
        }
        // The second item takes input again once the step is over, if it is still on the board.
        if (_lockedItem != null && _lockedItem) _lockedItem.SetColliderEnabled(true);
        _lockedItem = null;
        _onEndStep.Invoke();
        ElementHandler?.SetActiveDragHand(false, null, null);
        base.EndStep();
    }

    public bool Holds(BaseItem item) => ReferenceEquals(_lockedItem, item);
}
