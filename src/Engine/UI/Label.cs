using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Text in a font at any size: colour, nine-way alignment, word wrap, what to do with overflow, best
/// fit between a minimum and a maximum size, an outline, line spacing and rich text (&lt;b&gt;,
/// &lt;color=#hex or name&gt;, &lt;size=N or N%&gt;, &lt;link=id&gt;, line breaks as "\n" or &lt;br&gt;).
/// Layout uses the font's metrics and is kept until the text, a setting, the rectangle or the metrics
/// change. Each run of one style draws as one text step.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    /// <summary>The font of labels that name none (the executable sets the game's font here).</summary>
    public static FontAsset? DefaultFont { get; set; }

    [SerializeField] private string _text = "";
    [SerializeField] private FontAsset? _font;
    [SerializeField] private float _fontSize = 36f;
    [SerializeField] private bool _bold;
    [SerializeField] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [SerializeField] private bool _wrap = true;
    [SerializeField] private TextOverflow _overflow = TextOverflow.Overflow;
    [SerializeField] private bool _bestFit;
    [SerializeField] private float _minFontSize = 12f;
    [SerializeField] private float _maxFontSize = 72f;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _richText = true;
    [SerializeField] private float _outlineWidth;
    [SerializeField] private Color _outlineColor = Color.Black;

    private readonly StyledText _styled = new();
    private readonly TextLayout _layout = new();
    private bool _parsed;
    private bool _layoutValid;
    private Rect _layoutRect;
    private IFontMetrics? _layoutMetrics;
    private bool _layoutPerGlyph;
    private IFontMetrics? _preferredMetrics;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _preferredHeightAt = float.NaN;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            TextChanged();
        }
    }

    /// <summary>The font; <see cref="DefaultFont"/> when none is set.</summary>
    public FontAsset? Font { get => _font; set { if (ReferenceEquals(_font, value)) return; _font = value; TextChanged(); } }

    /// <summary>Size in local units (on a reference-resolution canvas, pixels of a 1080 × 1920 screen).</summary>
    public float FontSize { get => _fontSize; set { value = Math.Max(1f, value); if (_fontSize == value) return; _fontSize = value; TextChanged(); } }

    /// <summary>Draws the whole label bold (rich-text &lt;b&gt; bolds parts).</summary>
    public bool Bold { get => _bold; set { if (_bold == value) return; _bold = value; TextChanged(); } }

    public TextAnchor Alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; LayoutChanged(); } }

    /// <summary>Wraps lines at the rectangle's width; off, lines run on (and may overflow).</summary>
    public bool Wrap { get => _wrap; set { if (_wrap == value) return; _wrap = value; TextChanged(); } }

    public TextOverflow Overflow { get => _overflow; set { if (_overflow == value) return; _overflow = value; LayoutChanged(); } }

    /// <summary>Shrinks or grows the text to the largest size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> that fits.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; LayoutChanged(); } }

    public float MinFontSize { get => _minFontSize; set { _minFontSize = Math.Max(1f, value); LayoutChanged(); } }

    public float MaxFontSize { get => _maxFontSize; set { _maxFontSize = Math.Max(1f, value); LayoutChanged(); } }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; TextChanged(); } }

    /// <summary>Whether tags in the text are applied (off, they show as written).</summary>
    public bool RichText { get => _richText; set { if (_richText == value) return; _richText = value; TextChanged(); } }

    /// <summary>Text outline width in local units (an <see cref="Outline"/> component on the object takes precedence).</summary>
    public float OutlineWidth { get => _outlineWidth; set { _outlineWidth = Math.Max(0, value); SetDirty(); } }

    public Color OutlineColor { get => _outlineColor; set { _outlineColor = value; SetDirty(); } }

    public FontAsset? EffectiveFont => _font ?? DefaultFont;

    /// <summary>The size the text is drawn at (under best fit, the size that fitted).</summary>
    public float FontSizeUsed => EnsureLayout() ? _layout.FontSize : _fontSize;

    /// <summary>Size of the laid-out text block in local units.</summary>
    public Vector2 TextSize => EnsureLayout() ? _layout.Size : Vector2.Zero;

    public int LineCount => EnsureLayout() ? _layout.Lines.Count : 0;

    /// <summary>True when lines were left out or cut by <see cref="Overflow"/>.</summary>
    public bool IsTruncated => EnsureLayout() && _layout.Truncated;

    /// <summary>The text without its tags, as laid out.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return new string(_styled.Chars, 0, _styled.Length);
        }
    }

    protected override bool DrawsOwnOutline => true;

    private void TextChanged()
    {
        float oldWidth = _preferredWidth, oldHeight = _preferredHeight, oldHeightAt = _preferredHeightAt;
        _parsed = false;
        _preferredWidth = -1;
        _preferredHeight = -1;
        LayoutChanged();
        // A layout that read this label's sizes only needs rebuilding when they changed (a ticking counter usually keeps them).
        if (oldWidth >= 0 && oldHeight >= 0 && EffectiveFont is not null
            && PreferredWidth == oldWidth && PreferredHeightFor(oldHeightAt) == oldHeight) return;
        SetLayoutDirty();
    }

    private void LayoutChanged()
    {
        _layoutValid = false;
        SetDirty();
    }

    internal void OnFontMetricsChanged()
    {
        _layoutValid = false;
        _preferredWidth = -1;
        _preferredHeight = -1;
        SetDirty();
        SetLayoutDirty();
    }

    private void EnsureParsed()
    {
        if (_parsed) return;
        RichTextParser.Parse(_text, _richText, _fontSize, _styled);
        _parsed = true;
    }

    private bool EnsureLayout() => GameObjectOrNull?.Transform is RectTransform rt && EnsureLayout(rt.Rect, _layoutValid ? _layoutPerGlyph : false);

    private bool EnsureLayout(Rect rect, bool perGlyph)
    {
        var font = EffectiveFont;
        if (font is null) return false;
        var metrics = font.Metrics;
        if (_layoutValid && rect == _layoutRect && ReferenceEquals(metrics, _layoutMetrics) && perGlyph == _layoutPerGlyph) return true;
        EnsureParsed();
        float size = _bestFit ? BestFitSize(rect, metrics) : _fontSize;
        _layout.Build(_styled, metrics, size, rect, _alignment, _wrap, _overflow, _lineSpacing, _bold, perGlyph);
        _layoutValid = true;
        _layoutRect = rect;
        _layoutMetrics = metrics;
        _layoutPerGlyph = perGlyph;
        if (GameLoop.HasRuntime) UISystem.Current.NoteFont(font);
        return true;
    }

    private float BestFitSize(Rect rect, IFontMetrics metrics)
    {
        int lo = (int)MathF.Ceiling(Math.Min(_minFontSize, _maxFontSize));
        int hi = (int)MathF.Floor(Math.Max(_minFontSize, _maxFontSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_layout.Fits(_styled, metrics, mid, rect, _wrap, _lineSpacing, _bold))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private bool WantsGlyphs()
    {
        var components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IGraphicModifier && components[i] is Behaviour { Enabled: true }) return true;
        return false;
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var font = EffectiveFont;
        if (font is null)
        {
            if (_text.Length > 0)
                Log.Once(LogLevel.Warning, $"label-no-font:{GameObject.Name}", $"Label {GameObject.Name} has no font and there is no default font; its text is not drawn");
            return;
        }
        var color = DrawColor(ctx);
        if (color.A <= 0) return;
        if (!EnsureLayout(RectTransform!.Rect, WantsGlyphs())) return;

        float outlineWidth = _outlineWidth;
        var outlineColor = _outlineColor;
        var components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Outline { Enabled: true } o)
            {
                outlineWidth = o.Width;
                outlineColor = o.EffectColor;
            }
        outlineColor = outlineColor with { A = outlineColor.A * color.A };
        var tint = Tint;
        foreach (var run in _layout.Runs)
        {
            var c = color;
            if (run.HasColor)
            {
                var rc = run.Color * tint;
                c = rc with { A = rc.A * color.A };
            }
            ctx.Text(new Vector2(run.X, run.Baseline), run.Text, font, run.Size, c, run.Bold, outlineWidth, outlineColor);
        }
    }

    protected override void OnDrawShadow(UIDrawContext ctx, Shadow shadow, Rect shape)
    {
        var font = EffectiveFont;
        if (font is null || !EnsureLayout(RectTransform!.Rect, WantsGlyphs())) return;
        var color = DrawColor(ctx);
        var sc = shadow.EffectColor;
        sc = sc with { A = sc.A * color.A };
        if (sc.A <= 0) return;
        var d = shadow.EffectDistance;
        foreach (var run in _layout.Runs)
            ctx.Text(new Vector2(run.X + d.X, run.Baseline + d.Y), run.Text, font, run.Size, sc, run.Bold);
    }

    /// <summary>The link id of a &lt;link&gt; run under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint, Camera? eventCamera = null)
    {
        if (GameObjectOrNull?.Transform is not RectTransform rt || !EnsureLayout()) return null;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, eventCamera, out var local)) return null;
        foreach (var run in _layout.Runs)
        {
            if (run.Link < 0) continue;
            float bottom = run.Baseline - (run.Height - run.Ascent);
            if (local.X >= run.X && local.X < run.X + run.Width && local.Y >= bottom && local.Y < bottom + run.Height)
                return _styled.Links[run.Link];
        }
        return null;
    }

    /// <summary>Where a caret before character <paramref name="index"/> of the plain text stands: its foot on the baseline's line bottom, and its height.</summary>
    public bool TryGetCaretPosition(int index, out Vector2 bottom, out float height)
    {
        bottom = default;
        height = 0;
        var font = EffectiveFont;
        if (font is null || !EnsureLayout()) return false;
        if (!_layout.TryGetCaret(_styled, font.Metrics, _layout.FontSize, index, _bold, out float x, out var line)) return false;
        bottom = new Vector2(x, line.Top - line.Height);
        height = line.Height;
        return true;
    }

    public override void SetNativeSize()
    {
        if (RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeightFor(float.PositiveInfinity));
    }

    protected override void OnRectTransformDimensionsChange()
    {
        // Wrapped text grows taller as it narrows.
        if (_wrap) SetLayoutDirty();
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UISystem.Current.Labels.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (GameLoop.HasRuntime) UISystem.Current.Labels.Remove(this);
    }

    // Layout: the text's natural width, and its height at the current width when wrapping.

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float MinWidth => 0;

    public float PreferredWidth
    {
        get
        {
            var font = EffectiveFont;
            if (font is null) return 0;
            if (_preferredWidth >= 0 && ReferenceEquals(_preferredMetrics, font.Metrics)) return _preferredWidth;
            EnsureParsed();
            _preferredMetrics = font.Metrics;
            _preferredHeight = -1;
            _preferredWidth = _layout.Measure(_styled, font.Metrics, _fontSize, float.PositiveInfinity, _lineSpacing, _bold).X;
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight
    {
        get
        {
            float width = _wrap && GameObjectOrNull?.Transform is RectTransform rt ? rt.Rect.Width : float.PositiveInfinity;
            return PreferredHeightFor(width);
        }
    }

    private float PreferredHeightFor(float width)
    {
        var font = EffectiveFont;
        if (font is null) return 0;
        if (_preferredHeight >= 0 && _preferredHeightAt.Equals(width) && ReferenceEquals(_preferredMetrics, font.Metrics)) return _preferredHeight;
        EnsureParsed();
        if (!ReferenceEquals(_preferredMetrics, font.Metrics)) _preferredWidth = -1;
        _preferredMetrics = font.Metrics;
        _preferredHeightAt = width;
        _preferredHeight = _layout.Measure(_styled, font.Metrics, _fontSize, width, _lineSpacing, _bold).Y;
        return _preferredHeight;
    }

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
