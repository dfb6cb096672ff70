/*
 * Measures once, on start, how much taller the background is than the viewport, then sets the
 * background's Y from every scroll event.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Moves a tall background against a scroll view, so it travels its whole extra height over the scroll.</summary>
public sealed class ParallaxOnScroll : Behaviour
{
    public ScrollRect? scrollRect;
    public RectTransform? background;
    public float parallaxFactor = 0.5f;

    /// <summary>
    /// Set after the listener is added, so a start that returned early leaves nothing to remove.
    /// </summary>
    private bool _listening;

    protected override void Start()
    {
        if (scrollRect == null || background == null) return;
        float viewport = (scrollRect.Viewport ?? scrollRect.RectTransform!).Rect.Height;
        // Overwrites the field's value: a background 1500 high in a viewport of 1000 gives -500,
        // so a scroll Y of 1 puts it at -500.
        parallaxFactor = -(background.Rect.Height - viewport);
        scrollRect.OnValueChanged.AddListener(OnScroll);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) scrollRect?.OnValueChanged.RemoveListener(OnScroll);
    }

    private void OnScroll(Vector2 position)
    {
        var at = background!.AnchoredPosition;
        background.AnchoredPosition = new Vector2(at.X, position.Y * parallaxFactor);
    }
}
