/*
 * Opens a window in the tutorial's dimming by fitting a highlighter rectangle over a target.
 * ActiveHighlighter gets the rectangle for its type from TutorialElementHandler, places and shows
 * it, does the same for the optional fake one, then has the handler refresh its hole. After that
 * LateUpdate repeats the placing for the main rectangle only, so the fake one stays where it was
 * first put. The target must be set beforehand, since without one ActiveHighlighter returns with
 * nothing shown.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Places one step's highlight over its target at the step's size, and a second, fake one where asked.</summary>
public class HighlighterSizeController : CustomBehaviour
{
    public bool _canAnimationStart = true;
    public float _height = 160f;
    public float _width = 160f;
    public Sprite? _sprite;
    public TutorialHighliterType _highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
    public Transform? _highlighterTargetTransform;
    public Vector2 _offset;
    public Transform? _fakeHighlighterTransform;
    public float _fakeHeight;
    public float _fakeWidth;
    public TutorialHighliterType _fakeHighlighter = TutorialHighliterType.None;
    public Vector2 _fakeOffset;

    /// <summary>When set, the window stretches from the target to this second place (a drag from a board item to the storage strip).</summary>
    public Transform? _spanTransform;
    [NonSerialized] public RectTransform? highlighterSpriteMask;
    /// <summary>
    /// True while LateUpdate should follow the target; it drops on deactivation or when the
    /// rectangle is found switched off.
    /// </summary>
    [NonSerialized] private bool _shown;

    private TutorialElementHandler? Handler => FindObjectFromLibrary<TutorialElementHandler>();

    public void ActiveHighlighter()
    {
        var handler = Handler;
        if (handler == null || _highlighterTargetTransform == null) return;
        highlighterSpriteMask = handler.GetHighlighterTransformByType(_highlighterSpriteRenderer);
        Show(highlighterSpriteMask, _highlighterTargetTransform, _width, _height, _offset, _spanTransform);
        _shown = highlighterSpriteMask != null;
        SetFakeHighlighter();
        // Comes last, once both rectangles are placed and active, so the handler refreshes from
        // their final state.
        handler.RefreshHole();
    }

    public void SetFakeHighlighter()
    {
        if (_fakeHighlighter == TutorialHighliterType.None || _fakeHighlighterTransform == null) return;
        Show(Handler?.GetHighlighterTransformByType(_fakeHighlighter), _fakeHighlighterTransform, _fakeWidth, _fakeHeight, _fakeOffset);
    }

    /// <summary>
    /// Looks the rectangles up again by type, so both type fields must still hold what they held at
    /// activation.
    /// </summary>
    public void DeactivateHighlighter()
    {
        _shown = false;
        var handler = Handler;
        if (handler == null) return;
        handler.GetHighlighterTransformByType(_highlighterSpriteRenderer)?.GameObject.SetActive(false);
        if (_fakeHighlighter != TutorialHighliterType.None) handler.GetHighlighterTransformByType(_fakeHighlighter)?.GameObject.SetActive(false);
        handler.RefreshHole();
    }

    // A target that moves (a popup scaling in, a card sliding along the strip) keeps its window round it.
    protected override void LateUpdate()
    {
        if (!_shown || highlighterSpriteMask == null || _highlighterTargetTransform == null) return;
        // The rectangle comes from the handler and may be switched off elsewhere; following then
        // stops until the next ActiveHighlighter.
        if (!highlighterSpriteMask.GameObject.ActiveSelf)
        {
            _shown = false;
            return;
        }
        if (highlighterSpriteMask.Parent is RectTransform space)
            Place(highlighterSpriteMask, space, _highlighterTargetTransform, _width, _height, _offset, _spanTransform);
    }

    public void SetHighlighterTransform(Transform target) => _highlighterTargetTransform = target;

    public void SetFakeHighlighterTransform(Transform target) => _fakeHighlighterTransform = target;

    private static void Show(RectTransform? mask, Transform target, float width, float height, Vector2 offset, Transform? span = null)
    {
        if (mask == null || mask.Parent is not RectTransform space) return;
        // TutorialBackground multiplies a window's size by its scale, so a leftover scale would
        // change the opening.
        mask.LocalScale = Vector3.One;
        Place(mask, space, target, width, height, offset, span);
        mask.GameObject.SetActive(true);
    }

    private static void Place(RectTransform mask, RectTransform space, Transform target, float width, float height, Vector2 offset, Transform? span)
    {
        var at = TutorialScreen.LocalPointOf(space, target) + offset;
        if (span == null || !span)
        {
            mask.SizeDelta = new Vector2(width, height);
            mask.AnchoredPosition = at;
            return;
        }
        // The box covers both points plus half the size on each side. For points (0, 0) and (300,
        // 100) at 160 by 160, min is (-80, -80) and max (380, 180), giving 460 by 260 centred on
        // (150, 50).
        var other = TutorialScreen.LocalPointOf(space, span) + offset;
        var half = new Vector2(width, height) / 2f;
        var min = Vector2.Min(at, other) - half;
        var max = Vector2.Max(at, other) + half;
        mask.SizeDelta = max - min;
        mask.AnchoredPosition = (min + max) / 2f;
    }
}
