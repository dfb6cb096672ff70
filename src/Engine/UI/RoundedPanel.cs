namespace Kestrel.Engine.UI;

/// <summary>
/// A panel drawn in code: a rounded rectangle with an optional outline. Add a <see cref="Shadow"/> for
/// a soft drop shadow. Buttons, cards, bars and popups look finished with it and no bitmap art.
/// </summary>
public class RoundedPanel : Graphic
{
    [SerializeField] private float _radius = 24f;
    [SerializeField] private float _outlineWidth;
    [SerializeField] private Color _outlineColor = new(0, 0, 0, 0.25f);

    /// <summary>Corner radius in local units, limited to half the shorter side.</summary>
    public float Radius { get => _radius; set { _radius = Math.Max(0, value); SetDirty(); } }

    public float OutlineWidth { get => _outlineWidth; set { _outlineWidth = Math.Max(0, value); SetDirty(); } }

    public Color OutlineColor { get => _outlineColor; set { _outlineColor = value; SetDirty(); } }

    protected override float ShapeRadius
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            return Math.Min(_radius, Math.Min(r.Width, r.Height) / 2f);
        }
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var color = DrawColor(ctx);
        var outline = _outlineColor with { A = _outlineColor.A * RendererAlpha * ctx.GroupAlpha };
        if (color.A <= 0 && (outline.A <= 0 || _outlineWidth <= 0)) return;
        ctx.RoundedRect(RectTransform!.Rect, ShapeRadius, color, _outlineWidth, outline);
    }
}
