/*
 * Draws a sprite or plain colour over the object's rectangle and reports that sprite's size to
 * layout. OnDraw picks one of four paths: placeholder, nine-slice, partial fill or a single quad.
 * The shape calculations are left to ImageGeometry, which returns local rectangles or points and,
 * where needed, matching texture regions, and these are passed to the draw context. The property
 * setters mark the graphic dirty, and Sprite and Type also mark layout dirty because the preferred
 * size depends on them.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A sprite (or, without one, a solid colour) drawn over the rectangle: stretched, nine-sliced by the
/// sprite's border, or filled partly (horizontal, vertical, radial 90/180/360 with origin, direction and
/// amount). A sprite whose picture is missing draws as a labelled placeholder.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Read differently by each fill method. Radial fills use only the low two bits, so 5 acts as
    /// 1, while linear fills start from the left or bottom for any value other than Right or Top.
    /// </summary>
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _fillAmount = 1f;
    /// <summary>
    /// The property setter holds this at 0.01 or more because BorderUnits divides by it.
    /// </summary>
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetDirty();
            SetLayoutDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            SetDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>Keeps the sprite's aspect (simple and filled images), fitting it inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetDirty(); } }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetDirty(); } }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetDirty(); } }

    /// <summary>Where the fill starts: a <see cref="HorizontalFillOrigin"/>, <see cref="VerticalFillOrigin"/>, <see cref="Radial90FillOrigin"/>, <see cref="Radial180FillOrigin"/> or <see cref="Radial360FillOrigin"/> value for the method.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetDirty(); } }

    /// <summary>Direction of radial fills, as seen on the screen.</summary>
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetDirty(); } }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            // Clamping comes before the comparison, so setting 1.2 on an already full image
            // changes nothing and triggers no redraw.
            value = UIMath.Clamp01(value);
            if (_fillAmount == value) return;
            _fillAmount = value;
            SetDirty();
        }
    }

    /// <summary>Scales a sliced image's borders down (above 1) or up (below 1).</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = Math.Max(0.01f, value); SetDirty(); } }

    /// <summary>
    /// Without a canvas the value is 100, so native and border sizes can still be computed.
    /// </summary>
    private float ReferencePixelsPerUnit => Canvas?.ReferencePixelsPerUnit ?? 100f;

    /// <summary>Sizes the rectangle to the sprite's pixels (at the canvas's reference pixels per unit).</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null || RectTransform is not { } rt) return;
        // The anchors are brought together first, so that SizeDelta gives the size itself and not
        // an offset from a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = ImageGeometry.NativeSize(_sprite, ReferencePixelsPerUnit);
    }

    /// <summary>
    /// Converts the border (left, bottom, right, top) from sprite pixels to local units. With a
    /// reference of 100, a sprite at 50 pixels per unit and a multiplier of 2, the scale is 100 /
    /// 50 / 2 = 1, so a 10 pixel border is 10 units wide.
    /// </summary>
    private Vector4 BorderUnits()
    {
        if (_sprite is null) return Vector4.Zero;
        // Uses the same fallback as ImageGeometry.NativeSize, which keeps borders and native size
        // on one scale.
        float ppu = _sprite.PixelsPerUnit <= 0 ? 100f : _sprite.PixelsPerUnit;
        return _sprite.Border * (ReferencePixelsPerUnit / ppu / _pixelsPerUnitMultiplier);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = RectTransform!;
        var color = DrawColor(ctx);
        if (color.A <= 0) return;
        var r = rt.Rect;
        var sprite = _sprite;
        // Tested before the image type, so a placeholder looks the same whether simple, sliced or
        // filled.
        if (sprite is { IsPlaceholder: true })
        {
            DrawPlaceholder(ctx, r, sprite, color);
            return;
        }
        var texture = sprite?.Texture;
        var uv = ImageGeometry.SpriteUv(sprite);
        switch (_type)
        {
            // A sliced image with no sprite or an all-zero border has nothing to slice and falls
            // through to the single quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(ctx, r, sprite, uv, color);
                break;
            case ImageType.Filled:
                // Fitting happens before filling, so the amount is a share of the fitted sprite. A
                // square sprite in a 200 x 100 rectangle is fitted to 100 x 100, and a horizontal
                // fill of 0.5 then shows 50 units.
                if (_preserveAspect && sprite is not null) r = ImageGeometry.PreserveAspect(r, sprite.PixelRect.Size, rt.Pivot);
                DrawFilled(ctx, r, texture, uv, color);
                break;
            default:
                if (_preserveAspect && sprite is not null) r = ImageGeometry.PreserveAspect(r, sprite.PixelRect.Size, rt.Pivot);
                ctx.Quad(r, color, texture, uv, Material);
                break;
        }
    }

    private void DrawSliced(UIDrawContext ctx, Rect r, Sprite sprite, Rect uv, Color color)
    {
        var tex = sprite.Texture;
        var border = sprite.Border;
        // Border as fractions of the texture: 16 pixels of a 256 pixel texture give 0.0625.
        // Without a usable texture, SpriteUv returns the full 0 to 1 region, so the sprite's own
        // size is the divisor.
        Vector4 borderUv = tex is null || tex.Width <= 0 || tex.Height <= 0
            ? new Vector4(border.X / Math.Max(1, sprite.PixelRect.Width), border.Y / Math.Max(1, sprite.PixelRect.Height), border.Z / Math.Max(1, sprite.PixelRect.Width), border.W / Math.Max(1, sprite.PixelRect.Height))
            : new Vector4(border.X / tex.Width, border.Y / tex.Height, border.Z / tex.Width, border.W / tex.Height);
        Span<(Rect Local, Rect Uv)> parts = stackalloc (Rect, Rect)[9];
        // Returns fewer than nine parts when cells are empty or the centre is left out. Borders of
        // 30 + 30 in a width of 40 shrink to 20 each, leaving the middle column empty.
        int n = ImageGeometry.Sliced(r, uv, BorderUnits(), borderUv, _fillCenter, parts);
        for (int i = 0; i < n; i++) ctx.Quad(parts[i].Local, color, tex, parts[i].Uv, Material);
    }

    private void DrawFilled(UIDrawContext ctx, Rect r, Texture2D? texture, Rect uv, Color color)
    {
        if (_fillAmount <= 0) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                // Rectangle and texture region are cut by the same fraction, so the sprite is
                // revealed without being squeezed.
                var (local, part) = ImageGeometry.LinearFill(r, uv, _fillMethod == FillMethod.Horizontal, _fillOrigin, _fillAmount);
                ctx.Quad(local, color, texture, part, Material);
                break;
            default:
                if (_fillAmount >= 1)
                {
                    ctx.Quad(r, color, texture, uv, Material);
                    break;
                }
                Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
                // For example, Radial360 from Top, clockwise, at 0.25 on a square sweeps from 90
                // to 0 degrees and gives four points: centre, top middle, top right corner, right
                // middle.
                int n = ImageGeometry.RadialFill(r, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount, points);
                ctx.Fan(points[..n], r, uv, color, texture, Material);
                break;
        }
    }

    /// <summary>
    /// Takes only the alpha from the graphic's colour, so the placeholder fades with it but keeps
    /// its own greys.
    /// </summary>
    private static void DrawPlaceholder(UIDrawContext ctx, Rect r, Sprite sprite, Color color)
    {
        float radius = Math.Min(r.Width, r.Height) * 0.12f;
        ctx.RoundedRect(r, radius, new Color(0.82f, 0.82f, 0.86f, color.A), Math.Max(1f, radius * 0.25f), new Color(0.55f, 0.55f, 0.6f, color.A));
        var font = Label.DefaultFont;
        if (font is null || string.IsNullOrEmpty(sprite.Name)) return;
        float size = Math.Clamp(r.Height * 0.18f, 8f, 40f);
        float width = 0;
        foreach (var ch in sprite.Name) width += font.Metrics.Advance(ch, size, false);
        float x = r.Center.X - width / 2f;
        float baseline = r.Center.Y - font.Metrics.Ascent(size) / 2f + size * 0.35f;
        ctx.Text(new Vector2(x, baseline), sprite.Name, font, size, new Color(0.3f, 0.3f, 0.35f, color.A));
    }

    /// <summary>
    /// Applies the same aspect fit as simple and filled drawing, leaving out the empty margins. The
    /// fill amount has no effect here.
    /// </summary>
    protected override Rect ShapeRect(RectTransform rt)
    {
        var r = rt.Rect;
        if (_preserveAspect && _sprite is not null && _type != ImageType.Sliced) r = ImageGeometry.PreserveAspect(r, _sprite.PixelRect.Size, rt.Pivot);
        return r;
    }

    // Layout: the sprite's natural size (a sliced image's borders) is its preferred size.

    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <summary>
    /// Nothing to prepare, since the preferred sizes are worked out from the sprite whenever they
    /// are read.
    /// </summary>
    public void CalculateLayoutInputVertical()
    {
    }

    public float MinWidth => 0;

    public float PreferredWidth
    {
        get
        {
            if (_sprite is null) return 0;
            // Left plus right border is the narrowest width at which ImageGeometry.Sliced does not
            // have to shrink them.
            if (_type == ImageType.Sliced) { var b = BorderUnits(); return b.X + b.Z; }
            return ImageGeometry.NativeSize(_sprite, ReferencePixelsPerUnit).X;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>
    /// Does not depend on the width, so the result is the same before and after the horizontal
    /// pass.
    /// </summary>
    public float PreferredHeight
    {
        get
        {
            if (_sprite is null) return 0;
            if (_type == ImageType.Sliced) { var b = BorderUnits(); return b.Y + b.W; }
            return ImageGeometry.NativeSize(_sprite, ReferencePixelsPerUnit).Y;
        }
    }

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
