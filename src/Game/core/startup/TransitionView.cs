using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The short animated cover that the mode switch and the area views play while they swap what lies
/// behind. The action given to <see cref="ShowView(Action?)"/> runs when the cover is fully shown,
/// before the view's own after-show work, and the managed heap is compacted at the end of that frame, under
/// the cover; the back key is ignored while it plays.
/// </summary>
public sealed class TransitionView : BaseView
{
    /// <summary>Background gradients authored with the view; the cover's colour is set in the scene.</summary>
    public List<Gradient> colorForBg = new();

    private Action? _onAnimationComplete;

    public override void OnBack()
    {
    }

    public override void AfterShowFxComplete()
    {
        var action = _onAnimationComplete;
        _onAnimationComplete = null;
        action?.Invoke();
        // What the cover hides has just been swapped: the old screen's objects go at this frame's end.
        Application.CompactMemoryAtFrameEnd();
        base.AfterShowFxComplete();
    }

    public override void AfterHideFxComplete()
    {
        GameObject.SetActive(false);
        base.AfterHideFxComplete();
    }

    public override void ShowView(Action? callback)
    {
        _onAnimationComplete = callback;
        base.ShowView();
    }
}
