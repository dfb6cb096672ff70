using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// The root of a tree of UI elements and the thing that draws them. A root canvas sizes its rectangle
/// to the screen (overlay) or to its camera's view (camera space), divided by its scale factor, which
/// its <see cref="CanvasScaler"/> sets from the reference resolution. Overlay canvases work in screen
/// pixels: world positions of their elements are screen points. Camera canvases live in the camera's
/// world units. A canvas nested inside another draws with its parent unless it overrides the sorting
/// order, in which case it draws on its own at that order.
/// <para>
/// Drawing is cached: a canvas whose elements, transforms, screen and camera have not changed copies
/// its previous drawing steps into the frame's list without walking its elements.
/// </para>
/// </summary>
public sealed class Canvas : UIBehaviour, ICanvasDrawSource
{
    internal static int Epoch;

    [SerializeField] private CanvasRenderMode _renderMode;
    [SerializeField] private Camera? _worldCamera;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    private readonly CanvasBatch _batch = new();

    internal CanvasBatch Batch => _batch;
    private int _structureHierarchy = -1;
    private int _structureEpoch = -1;
    private Canvas? _parentCanvas;
    private bool _inRenderRegistry;
    private bool _inSystem;
    internal bool Dirty = true;

    public Canvas()
    {
        Epoch++;
    }

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            SetDirty();
        }
    }

    /// <summary>The camera a camera-space canvas is placed in front of; without one it draws as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            _worldCamera = value;
            SetDirty();
        }
    }

    /// <summary>Order among canvases: higher draws later (on top) and is hit first. A nested canvas without override takes its parent's.</summary>
    public int SortingOrder
    {
        get
        {
            if (IsDrawRoot) return _sortingOrder;
            return ParentCanvas?.SortingOrder ?? _sortingOrder;
        }
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            SetDirty();
        }
    }

    /// <summary>Lets a nested canvas draw on its own at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            Epoch++;
            ParentCanvas?.SetDirty();
            SetDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit. Set by the canvas scaler when there is one; nested canvases use their root's.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root._scaleFactor;
        }
        set => _scaleFactor = Math.Max(0.0001f, value);
    }

    /// <summary>Sprite pixels that make one canvas unit at a sprite's own pixels-per-unit of the same value.</summary>
    public float ReferencePixelsPerUnit
    {
        get => RootCanvas._referencePixelsPerUnit;
        set => _referencePixelsPerUnit = Math.Max(0.0001f, value);
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public int Layer => GameObject.Layer;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (int guard = 0; guard < 64 && c.ParentCanvas is { } p; guard++) c = p;
            return c;
        }
    }

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            RefreshStructure();
            return _parentCanvas;
        }
    }

    /// <summary>Size of the canvas rectangle in canvas units (1080 × 1920-ish with the reference scaler).</summary>
    public Vector2 Size => RectTransform?.Rect.Size ?? Vector2.Zero;

    internal bool IsDrawRoot => IsRootCanvas || _overrideSorting;

    // ICanvasDrawSource

    public bool IsOverlay
    {
        get
        {
            var root = RootCanvas;
            return root._renderMode == CanvasRenderMode.ScreenSpaceOverlay || root._worldCamera == null;
        }
    }

    public Camera? TargetCamera => IsOverlay ? null : RootCanvas._worldCamera;

    /// <summary>The camera that maps screen points to this canvas (null for overlay canvases).</summary>
    public Camera? EventCamera => TargetCamera;

    public bool IsDrawable
    {
        get
        {
            if (!IsActiveAndEnabled || !IsDrawRoot || RectTransform is null) return false;
            var cam = TargetCamera;
            return cam == null || cam.IsActiveAndEnabled;
        }
    }

    public void Draw(DrawList list)
    {
        UISystem.Current.Flush();
        if (!IsDrawable) return;
        _batch.Draw(this, list);
    }

    /// <summary>Lays out every dirty layout and brings canvases in line with the screen now.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.Flush();

    /// <summary>Makes the canvas build its drawing again the next time it draws.</summary>
    public void SetDirty()
    {
        bool drawRoot = IsDrawRoot;
        if (Dirty && drawRoot) return;
        Dirty = true;
        if (!drawRoot) _parentCanvas?.SetDirty();
    }

    /// <summary>Canvas units to screen pixels: identity for overlays, the camera's mapping otherwise.</summary>
    internal Matrix3x2 WorldToScreen()
    {
        var cam = TargetCamera;
        return cam == null ? Matrix3x2.Identity : cam.WorldToScreenMatrix;
    }

    private void RefreshStructure()
    {
        if (_structureHierarchy == GameLoop.HierarchyVersion && _structureEpoch == Epoch) return;
        _structureHierarchy = GameLoop.HierarchyVersion;
        _structureEpoch = Epoch;
        Canvas? found = null;
        for (var t = GameObjectOrNull?.Transform.ParentInternal; t != null && found is null; t = t.ParentInternal)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && !c.IsDestroyed)
                {
                    found = c;
                    break;
                }
        }
        _parentCanvas = found;
    }

    internal override void EngineEnable()
    {
        Epoch++;
        Dirty = true;
        var ui = UISystem.Current;
        if (!_inSystem)
        {
            ui.Canvases.Add(this);
            _inSystem = true;
        }
        UpdateCanvas();
    }

    internal override void EngineDisable()
    {
        Epoch++;
        if (_inSystem)
        {
            UISystem.Current.Canvases.Remove(this);
            _inSystem = false;
        }
        SetRegistered(false);
        ParentCanvas?.SetDirty();
    }

    internal override void OnDestroyedInternal()
    {
        Epoch++;
        if (_inSystem && GameLoop.HasRuntime) UISystem.Current.Canvases.Remove(this);
        _inSystem = false;
        if (_inRenderRegistry && GameLoop.HasRuntime) SetRegistered(false);
    }

    /// <summary>Keeps the render registry entry and (for a root) the rectangle in line with the screen or camera.</summary>
    internal void UpdateCanvas()
    {
        if (GameObjectOrNull?.Transform is not Kestrel.Engine.RectTransform)
        {
            Log.Once(LogLevel.Warning, $"canvas-no-rect:{GameObjectOrNull?.Name}", $"Canvas {GameObjectOrNull?.Name} is not drawn: its object has no RectTransform (make it with GameObject.CreateUI)");
            return;
        }
        SetRegistered(IsActiveAndEnabled && IsDrawRoot);
        if (IsRootCanvas) DriveRootRect();
    }

    private void SetRegistered(bool value)
    {
        if (_inRenderRegistry == value) return;
        var registry = RenderRegistry.Current;
        if (value) registry.Canvases.Add(this);
        else registry.Canvases.Remove(this);
        registry.Version++;
        _inRenderRegistry = value;
        Dirty = true;
    }

    private void DriveRootRect()
    {
        var rt = RectTransform;
        if (rt is null) return;
        var cam = TargetCamera;
        Vector2 pixels;
        Vector3 position;
        float unitsPerPixel = 1f;
        float rotation = 0f;
        if (cam == null)
        {
            pixels = new Vector2(Screen.Width, Screen.Height);
            position = new Vector3(pixels / 2f, rt.Position.Z);
        }
        else
        {
            var pr = cam.PixelRect;
            pixels = new Vector2(Math.Max(1f, pr.Width), Math.Max(1f, pr.Height));
            unitsPerPixel = 2f * cam.OrthographicSize / pixels.Y;
            var cp = cam.Transform.Position;
            position = new Vector3(cp.X, cp.Y, rt.Position.Z);
            rotation = cam.Transform.Rotation;
        }

        float scale = _scaleFactor;
        var components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasScaler scaler && scaler.Enabled)
            {
                scale = scaler.ComputeScaleFactor(pixels);
                _referencePixelsPerUnit = scaler.ReferencePixelsPerUnit;
                break;
            }
        _scaleFactor = Math.Max(0.0001f, scale);

        var center = new Vector2(0.5f, 0.5f);
        var size = pixels / _scaleFactor;
        if (rt.AnchorMin != center || rt.AnchorMax != center || rt.Pivot != center || rt.SizeDelta != size)
            rt.Set(center, center, center, size, rt.AnchoredPosition);
        float worldScale = _scaleFactor * unitsPerPixel;
        var parentScale = rt.ParentInternal?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(
            parentScale.X == 0 ? worldScale : worldScale / parentScale.X,
            parentScale.Y == 0 ? worldScale : worldScale / parentScale.Y,
            1f);
        if (rt.LocalScale != localScale) rt.LocalScale = localScale;
        if (rt.Rotation != rotation) rt.Rotation = rotation;
        var now = rt.Position;
        // A tolerance, because placing under a parent goes through its inverse and need not round-trip exactly.
        if (MathF.Abs(now.X - position.X) > 1e-3f || MathF.Abs(now.Y - position.Y) > 1e-3f) rt.Position = position;
    }
}
