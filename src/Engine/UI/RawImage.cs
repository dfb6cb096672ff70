namespace Kestrel.Engine.UI;

/// <summary>A texture drawn over the rectangle through a uv rectangle (which can scroll or tile the texture).</summary>
public class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value)) return;
            _texture = value;
            SetDirty();
        }
    }

    /// <summary>The part of the texture shown, as fractions ((0,0) bottom-left); values outside 0..1 repeat the texture.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value) return;
            _uvRect = value;
            SetDirty();
        }
    }

    public override void SetNativeSize()
    {
        if (_texture is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0) return;
        ctx.Quad(RectTransform!.Rect, color, _texture, _uvRect, Material);
    }
}
