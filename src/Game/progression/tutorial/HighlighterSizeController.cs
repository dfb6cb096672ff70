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
    [NonSerialized] public RectTransform? highlighterSpriteMask;

    private TutorialElementHandler? Handler => FindObjectFromLibrary<TutorialElementHandler>();

    public void ActiveHighlighter()
    {
        var handler = Handler;
        if (handler == null || _highlighterTargetTransform == null) return;
        highlighterSpriteMask = handler.GetHighlighterTransformByType(_highlighterSpriteRenderer);
        Show(highlighterSpriteMask, _highlighterTargetTransform, _width, _height, _offset);
        SetFakeHighlighter();
        handler.RefreshHole();
    }

    public void SetFakeHighlighter()
    {
        if (_fakeHighlighter == TutorialHighliterType.None || _fakeHighlighterTransform == null) return;
        Show(Handler?.GetHighlighterTransformByType(_fakeHighlighter), _fakeHighlighterTransform, _fakeWidth, _fakeHeight, _fakeOffset);
    }

    public void DeactivateHighlighter()
    {
        var handler = Handler;
        if (handler == null) return;
        handler.GetHighlighterTransformByType(_highlighterSpriteRenderer)?.GameObject.SetActive(false);
        if (_fakeHighlighter != TutorialHighliterType.None) handler.GetHighlighterTransformByType(_fakeHighlighter)?.GameObject.SetActive(false);
        handler.RefreshHole();
    }

    public void SetHighlighterTransform(Transform target) => _highlighterTargetTransform = target;

    public void SetFakeHighlighterTransform(Transform target) => _fakeHighlighterTransform = target;

    private static void Show(RectTransform? mask, Transform target, float width, float height, Vector2 offset)
    {
        if (mask == null || mask.Parent is not RectTransform space) return;
        mask.SizeDelta = new Vector2(width, height);
        mask.LocalScale = Vector3.One;
        mask.AnchoredPosition = TutorialScreen.LocalPointOf(space, target) + offset;
        mask.GameObject.SetActive(true);
    }
}
