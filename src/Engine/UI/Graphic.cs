using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Base of everything a canvas draws: a colour, a renderer alpha (a separate fade multiplier that
/// <see cref="CrossFadeAlpha"/> drives, so such a fade and a colour tween do not fight), an optional
/// material and whether it takes pointer hits. The drawn colour is <see cref="Color"/> × the
/// button-state tint, with alpha × <see cref="RendererAlpha"/> × the canvas groups above. Colour and
/// fade tweens drive <see cref="Color"/> and its alpha (<see cref="Alpha"/>). A graphic needs a
/// <see cref="RectTransform"/> (make its object with <see cref="GameObject.CreateUI"/>).
/// </summary>
public abstract class Graphic : UIBehaviour, IUITickable, IColorTarget
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _rendererAlpha = 1f;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private Material? _material;

    private Color _tint = Color.White;
    private Color _tintFrom, _tintTo;
    private float _tintElapsed, _tintDuration;
    private bool _tintFading;
    private float _alphaFrom, _alphaTo;
    private float _alphaElapsed, _alphaDuration;
    private bool _alphaFading;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>The colour's alpha (what fade tweens drive).</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Renderer alpha, multiplied into the colour's alpha; what <see cref="CrossFadeAlpha"/> animates.</summary>
    public float RendererAlpha
    {
        get => _rendererAlpha;
        set
        {
            value = UIMath.Clamp01(value);
            if (_rendererAlpha == value) return;
            _rendererAlpha = value;
            SetDirty();
        }
    }

    /// <summary>Whether the graphic takes pointer hits (and so blocks what lies below it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            SetDirty();
        }
    }

    /// <summary>The current button-state tint (white when none).</summary>
    public Color Tint => _tint;

    /// <summary>The canvas the graphic belongs to, if any.</summary>
    public Canvas? Canvas => GameObjectOrNull?.Transform is RectTransform rt ? UIHierarchy.CanvasOf(rt) : null;

    /// <summary>Makes the canvas draw the graphic again.</summary>
    public void SetDirty() => Canvas?.SetDirty();

    /// <summary>Tells the layouts above that the graphic's preferred size may have changed.</summary>
    public void SetLayoutDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Fades the state tint to <paramref name="target"/> over unscaled seconds (at once for 0).</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        if (duration <= 0 || !IsActiveAndEnabled)
        {
            _tintFading = false;
            SetTint(target);
            return;
        }
        _tintFrom = _tint;
        _tintTo = target;
        _tintElapsed = 0;
        _tintDuration = duration;
        _tintFading = true;
        UISystem.Current.StartTicking(this);
    }

    /// <summary>Fades <see cref="RendererAlpha"/> to <paramref name="alpha"/> over unscaled seconds (at once for 0).</summary>
    public void CrossFadeAlpha(float alpha, float duration)
    {
        if (duration <= 0 || !IsActiveAndEnabled)
        {
            _alphaFading = false;
            RendererAlpha = alpha;
            return;
        }
        _alphaFrom = _rendererAlpha;
        _alphaTo = UIMath.Clamp01(alpha);
        _alphaElapsed = 0;
        _alphaDuration = duration;
        _alphaFading = true;
        UISystem.Current.StartTicking(this);
    }

    private void SetTint(Color c)
    {
        if (_tint == c) return;
        _tint = c;
        SetDirty();
    }

    bool IUITickable.TickUI(float dt)
    {
        if (IsDestroyed) return false;
        if (_tintFading)
        {
            _tintElapsed += dt;
            float t = _tintElapsed / _tintDuration;
            SetTint(Color.Lerp(_tintFrom, _tintTo, t));
            if (t >= 1) _tintFading = false;
        }
        if (_alphaFading)
        {
            _alphaElapsed += dt;
            float t = _alphaElapsed / _alphaDuration;
            RendererAlpha = _alphaFrom + (_alphaTo - _alphaFrom) * UIMath.Clamp01(t);
            if (t >= 1) _alphaFading = false;
        }
        return _tintFading || _alphaFading;
    }

    /// <summary>The colour to draw with under the given context: colour × tint, alpha × renderer alpha × group alpha.</summary>
    public Color DrawColor(UIDrawContext ctx)
    {
        var c = _color * _tint;
        return c with { A = c.A * _rendererAlpha * ctx.GroupAlpha };
    }

    /// <summary>Sizes the rectangle to the graphic's natural size (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Adds the graphic's drawing steps; <see cref="UIDrawContext.Matrix"/> maps its local units to the screen.</summary>
    protected abstract void OnDraw(UIDrawContext ctx);

    /// <summary>Draws a shadow of the graphic's shape; by default a soft rectangle under it.</summary>
    protected virtual void OnDrawShadow(UIDrawContext ctx, Shadow shadow, Rect shape)
    {
        var color = shadow.EffectColor;
        color = color with { A = color.A * _rendererAlpha * ctx.GroupAlpha * (_color.A * _tint.A) };
        var d = shadow.EffectDistance;
        ctx.RoundedRect(new Rect(shape.X + d.X, shape.Y + d.Y, shape.Width, shape.Height), ShapeRadius, color, 0, default, shadow.Softness);
    }

    /// <summary>Draws an outline around the graphic's shape; by default a stroke of its rectangle.</summary>
    protected virtual void OnDrawOutline(UIDrawContext ctx, Outline outline, Rect shape)
    {
        var color = outline.EffectColor;
        color = color with { A = color.A * _rendererAlpha * ctx.GroupAlpha };
        ctx.RoundedRect(shape, ShapeRadius, Color.Clear, outline.Width, color);
    }

    /// <summary>Corner radius of the shape, for shadows and outlines.</summary>
    protected virtual float ShapeRadius => 0f;

    /// <summary>The rectangle the shape fills, in local units.</summary>
    protected virtual Rect ShapeRect(RectTransform rt) => rt.Rect;

    /// <summary>True when the graphic applies an <see cref="Outline"/> itself (text outlines).</summary>
    protected virtual bool DrawsOwnOutline => false;

    internal void DrawInto(UIDrawContext ctx)
    {
        if (GameObjectOrNull?.Transform is not RectTransform rt)
        {
            Log.Once(LogLevel.Warning, $"ui-no-rect:{GetType().Name}:{GameObjectOrNull?.Name}",
                $"{GetType().Name} on {GameObjectOrNull?.Name} is not drawn: its object has no RectTransform (make it with GameObject.CreateUI)");
            return;
        }
        ctx.Matrix = ctx.MatrixFor(rt);
        // Masks cull what lies wholly outside them.
        if (ctx.HasClip && !UIMath.Bounds(rt.Rect, ctx.Matrix).Overlaps(ctx.ClipScreen)) return;

        var list = ctx.List;
        int first = list.Count;
        var components = GameObject.ComponentList;
        var shape = ShapeRect(rt);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow shadow && shadow.Enabled) OnDrawShadow(ctx, shadow, shape);
        OnDraw(ctx);
        if (!DrawsOwnOutline)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Outline outline && outline.Enabled) OnDrawOutline(ctx, outline, shape);
        int count = list.Count - first;
        if (count == 0) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IGraphicModifier modifier && components[i] is Behaviour { Enabled: true })
                modifier.ModifyDraw(this, list, first, count);
    }

    /// <summary>True when the graphic takes a pointer hit at the screen point: inside its rectangle and allowed by every raycast filter above.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (GameObjectOrNull?.Transform is not RectTransform rt) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local)) return false;
        if (!ContainsLocalPoint(rt, local)) return false;
        return PassesFilters(screenPoint, eventCamera);
    }

    protected virtual bool ContainsLocalPoint(RectTransform rt, Vector2 local) => rt.Rect.Contains(local);

    private bool PassesFilters(Vector2 screenPoint, Camera? eventCamera)
    {
        for (Transform? t = Transform; t != null; t = t.ParentInternal)
        {
            var components = t.GameObject.ComponentList;
            bool reachedCanvas = false;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Canvas) reachedCanvas = true;
                if (c is not ICanvasRaycastFilter filter) continue;
                if (c is Behaviour b && !b.Enabled) continue;
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera)) return false;
            }
            if (reachedCanvas) break;
        }
        return true;
    }

    internal override void EngineEnable()
    {
        SetDirty();
        SetLayoutDirty();
    }

    internal override void EngineDisable()
    {
        _tintFading = false;
        _alphaFading = false;
        if (GameLoop.HasRuntime) UISystem.Current.StopTicking(this);
        SetDirty();
        SetLayoutDirty();
    }
}
