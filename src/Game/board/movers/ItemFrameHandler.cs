/*
 * Keeps which board item is selected and lays one frame object over it. Selecting stores the item,
 * moves the frame to its cell, lets the item fill the info panel and plays the pop. Resetting
 * restores the panel's default view, clears the item and hides the frame, while hiding alone
 * leaves the selection in place. Regaining focus after losing it also resets the selection, unless
 * a tutorial is active.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.CoreGame.Tutorial;

namespace Kestrel.CoreGame;

/// <summary>The selection frame and the selected item.</summary>
public class ItemFrameHandler : CustomBehaviour, IBoardItemHolder
{
    private CoreItemMergingAnimation? CoreItemMergingAnimation => FindObjectFromLibrary<CoreItemMergingAnimation>();
    private ItemInfoView? ItemInfoView => FindObjectFromLibrary<ItemInfoView>();

    /// <summary>
    /// The pop ends by writing this value to all three axes of the frame's scale.
    /// </summary>
    private const float FrameRestScale = 0.75f;

    [NonSerialized] public BaseItem? currentFramedItem;

    [SerializeField] private Transform? _currentFrameTransform;

    private bool _isFromPause;
    private Tween tween;

    public Transform? FrameTransform
    {
        get => _currentFrameTransform;
        set => _currentFrameTransform = value;
    }

    public BaseItem? CurrentFramedItem => currentFramedItem == null ? null : currentFramedItem;

    /// <summary>Selects an item that stands on a cell: the frame goes to the cell, pops, and the item shows itself in the panel.</summary>
    public void SetSelectedFrame(BaseItem item)
    {
        // Tested before anything changes, so a refused item leaves the earlier selection and frame
        // as they were.
        var cell = item.MyCell ?? throw new InvalidOperationException("Only an item on a cell can be selected: " + item.ItemId);
        currentFramedItem = item;
        CoreItemMergingAnimation?.StopBubbleBrustIndicationEffect();
        ShowFrameAt(cell.GameObject);
        item.SetInfoView();
        AnimateFrame();
        item.OnHapticFeedback();
    }

    public void ResetSelectedFrame()
    {
        ItemInfoView?.SetDefaultView();
        currentFramedItem = null;
        HideFrame();
    }

    /// <summary>Hides the frame; the item stays selected.</summary>
    public void HideFrame()
    {
        if (_currentFrameTransform != null) _currentFrameTransform.GameObject.SetActive(false);
    }

    public void ShowFrameAt(GameObject target)
    {
        if (_currentFrameTransform == null) return;
        var p = target.Transform.Position;
        // Only X and Y follow the target; the frame keeps its own Z and so its depth.
        _currentFrameTransform.Position = new Vector3(p.X, p.Y, _currentFrameTransform.Position.Z);
        _currentFrameTransform.GameObject.SetActive(true);
    }

    /// <summary>The frame's pop: a short elastic squeeze that settles at the frame's rest scale.</summary>
    public void AnimateFrame()
    {
        if (_currentFrameTransform == null) return;
        var frame = _currentFrameTransform;
        // A pop still running is completed first, so that two punches do not work on the same
        // scale at once.
        if (tween.IsActive()) tween.Complete();
        tween = frame.TweenPunchScale(new Vector3(-0.17f, -0.17f, -0.17f), 0.6f, 5, 1f)
            .OnComplete(() => frame.LocalScale = new Vector3(FrameRestScale));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            _isFromPause = true;
            return;
        }
        if (!_isFromPause) return;
        // Without a TutorialManager in the library the test counts as "no tutorial", and the
        // selection is reset.
        if (!(FindObjectFromLibrary<TutorialManager>()?.IsAnyTutorialActive() ?? false)) ResetSelectedFrame();
        _isFromPause = false;
    }

    /// <summary>
    /// Compares references, so a second item with the same id does not count as held.
    /// </summary>
    public bool Holds(BaseItem item) => ReferenceEquals(currentFramedItem, item);
}
