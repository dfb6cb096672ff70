using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>The cook and the speech bubble of a tutorial step.</summary>
public class TutorialChatView : CustomBehaviour
{
    public LocalizedLabel? chatdialogText;

    /// <summary>The character's picture; the emoji art has no skeletal animation, so it bobs instead.</summary>
    public RectTransform? _characterAnim;

    public string inAnimation = "in";
    public string idelAnimation = "idle";

    /// <summary>Whether the view keeps itself clear of the lit places and the hand's way, above or below them.</summary>
    [NonSerialized] public bool autoPlace;

    /// <summary>The heights the box may stand at, in its parent's space, in the order they are tried: over the orders, under the board, then between.</summary>
    public float[] placeHeights = [560f, -560f, 260f, -260f, 0f];

    /// <summary>The step's own height for the box, tried first.</summary>
    [NonSerialized] public float? preferredHeight;

    /// <summary>Room kept between the box and what it must not cover.</summary>
    public const float Margin = 16f;

    /// <summary>How far the cook grows while it bobs, and at the top of its entrance.</summary>
    public const float BobScale = 1.06f, LargestCookScale = 1.1f;

    [NonSerialized] private Tween? _idle;
    [NonSerialized] private readonly List<Rect> _keepClear = new();

    public void SetChatText(string term)
    {
        if (chatdialogText != null) chatdialogText.Term = term;
    }

    public void PlayCharacterAnimation() => PlayIdelAnimation();

    public void PlayIdelAnimation()
    {
        if (_characterAnim == null) return;
        _idle?.Kill();
        _characterAnim.LocalScale = System.Numerics.Vector3.One;
        _idle = _characterAnim.TweenScale(BobScale, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void PlayInAnimation()
    {
        if (_characterAnim == null) return;
        _characterAnim.LocalScale = new System.Numerics.Vector3(0.6f);
        _characterAnim.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    // The hand comes up after the line, and a lit card may still slide: the place is kept right each frame.
    protected override void LateUpdate()
    {
        if (autoPlace) PlaceClear();
    }

    /// <summary>Stands the box at the first height where it covers no lit place and not the hand's way; the least covering one when none is clear.</summary>
    public void PlaceClear()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform space) return;
        CollectKeepClear(space);
        float best = rect.AnchoredPosition.Y, bestCover = float.MaxValue;
        for (int i = -1; i < placeHeights.Length; i++)
        {
            if (i < 0 && preferredHeight == null) continue;
            float y = i < 0 ? preferredHeight!.Value : placeHeights[i];
            var box = BoxAt(rect, y);
            float cover = 0f;
            foreach (var clear in _keepClear)
            {
                var overlap = box.Intersect(clear);
                if (overlap.Width > 0 && overlap.Height > 0) cover += overlap.Width * overlap.Height;
            }
            if (cover < bestCover)
            {
                best = y;
                bestCover = cover;
            }
            if (cover <= 0f) break;
        }
        rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, best);
    }

    /// <summary>The box's rectangle, with its margin, were it to stand at the height.</summary>
    public static Rect BoxAt(RectTransform rect, float y)
    {
        var size = rect.SizeDelta;
        var centre = new System.Numerics.Vector2(rect.AnchoredPosition.X, y);
        return new Rect(centre.X - size.X / 2f - Margin, centre.Y - size.Y / 2f - Margin, size.X + 2 * Margin, size.Y + 2 * Margin);
    }

    /// <summary>What the box must not cover, in the space of its parent: the lit windows and the hand's way.</summary>
    public IReadOnlyList<Rect> KeepClear(RectTransform space)
    {
        CollectKeepClear(space);
        return _keepClear;
    }

    private void CollectKeepClear(RectTransform space)
    {
        _keepClear.Clear();
        var handler = FindObjectFromLibrary<TutorialElementHandler>();
        if (handler == null) return;
        foreach (var data in handler.highlighterDatas)
        {
            var window = data.transform;
            if (window == null || !window.GameObject.ActiveInHierarchy || window.Parent != space) continue;
            var size = window.SizeDelta;
            _keepClear.Add(new Rect(window.AnchoredPosition.X - size.X / 2f, window.AnchoredPosition.Y - size.Y / 2f, size.X, size.Y));
        }
        if (handler.tutorialHandAnimation is { } hand && hand.GameObject.ActiveInHierarchy) _keepClear.Add(hand.Way(space));
    }

    protected override void OnDisable()
    {
        _idle?.Kill();
        _idle = null;
    }
}
