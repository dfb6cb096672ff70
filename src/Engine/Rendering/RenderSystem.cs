using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> and hands it to the installed backend (headless runs have
/// none and only build the list). Cameras draw by depth: first the world renderers their culling mask
/// selects, sorted by sorting layer, order in layer, then hierarchy order; then the canvases that target
/// the camera. Overlay canvases come last, by sorting order. A steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<ICanvasDrawSource> _canvases = new();
    private RendererEntry[] _entries = new RendererEntry[128];
    private RendererEntry[] _masks = new RendererEntry[8];
    private int _hierarchyVersion = -1;
    private int _registryVersion = -1;

    public FramePhase Phase => FramePhase.Render;

    /// <summary>After every other render-phase system (layout runs before drawing).</summary>
    public int Order => 1000;

    public static RenderSystem Current => GameLoop.Runtime.Service<RenderSystem>();

    /// <summary>Where finished lists go; null in headless runs.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>The list of the last frame built.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>What the window is cleared to before the first camera draws.</summary>
    public Color ClearColor { get; private set; } = Color.Black;

    /// <summary>Colour of the area no camera clears (also the clear colour when there is no camera).</summary>
    public Color EmptyColor { get; set; } = Color.Black;

    public void Tick()
    {
        Build();
        Backend?.Render(DrawList, ClearColor);
    }

    /// <summary>Refills <see cref="DrawList"/> from the live cameras, renderers and canvases.</summary>
    public void Build()
    {
        var list = DrawList;
        list.Clear();
        var registry = RenderRegistry.Current;
        RefreshHierarchyOrder(registry);

        _cameras.Clear();
        foreach (var c in registry.Cameras)
            if (c.IsActiveAndEnabled) _cameras.Add(c);
        InsertionSort(_cameras, static (a, b) => a.Depth.CompareTo(b.Depth));

        ClearColor = EmptyColor;
        bool first = true;
        foreach (var camera in _cameras)
        {
            bool fullScreen = camera.Viewport == new Rect(0, 0, 1, 1);
            var pixels = camera.PixelRect;
            if (camera.ClearsColor)
            {
                if (first && fullScreen) ClearColor = camera.BackgroundColor;
                else list.Quad(Matrix3x2.Identity, pixels, camera.BackgroundColor);
            }
            first = false;
            if (!fullScreen) list.PushClip(Matrix3x2.Identity, pixels);
            DrawWorld(list, registry, camera);
            DrawCanvases(list, registry, camera);
            if (!fullScreen) list.PopClip();
        }
        DrawCanvases(list, registry, null);
    }

    private void DrawWorld(DrawList list, RenderRegistry registry, Camera camera)
    {
        int mask = camera.CullingMask.Value;
        int count = 0, maskCount = 0;
        foreach (var r in registry.Renderers)
        {
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var entry = new RendererEntry(r, r.SortingLayerValue, r.SortingOrder, r.HierarchyIndex);
            if (r is SpriteMask m)
            {
                if (maskCount == _masks.Length) Array.Resize(ref _masks, maskCount * 2);
                _masks[maskCount++] = entry;
                m.ResolveRange();
                continue;
            }
            if (count == _entries.Length) Array.Resize(ref _entries, count * 2);
            _entries[count++] = entry;
        }
        _entries.AsSpan(0, count).Sort(s_compareEntries);

        var worldToScreen = camera.WorldToScreenMatrix;
        // A set of up to 64 masks as bits: which masks the stencil holds now.
        ulong written = 0;
        for (int i = 0; i < count; i++)
        {
            var r = _entries[i].Renderer;
            if (r.MaskInteraction != MaskInteraction.None && maskCount > 0)
            {
                ulong wanted = 0;
                for (int k = 0; k < maskCount && k < 64; k++)
                    if (((SpriteMask)_masks[k].Renderer).Affects(_entries[i].Layer, _entries[i].Order)) wanted |= 1UL << k;
                if (wanted != written)
                {
                    if (written != 0) list.Add(DrawCommandKind.MaskClear);
                    for (int k = 0; k < maskCount && k < 64; k++)
                        if ((wanted & (1UL << k)) != 0) _masks[k].Renderer.Draw(list, worldToScreen);
                    written = wanted;
                }
            }
            r.Draw(list, worldToScreen);
        }
        if (written != 0) list.Add(DrawCommandKind.MaskClear);
        Array.Clear(_entries, 0, count);
        Array.Clear(_masks, 0, maskCount);
    }

    private void DrawCanvases(DrawList list, RenderRegistry registry, Camera? camera)
    {
        _canvases.Clear();
        // The interface goes with the main camera's mask: a mask without the UI layer shows the game alone.
        bool uiShown = camera != null || Camera.Main is not { } main || main.CullingMask.Contains(LayerMask.UILayer);
        foreach (var c in registry.Canvases)
        {
            if (!c.IsDrawable) continue;
            // A camera canvas whose camera is gone is drawn as an overlay, so it never silently vanishes.
            var target = c.IsOverlay ? null : c.TargetCamera;
            if (target != null && !_cameras.Contains(target)) target = null;
            if (!ReferenceEquals(target, camera)) continue;
            if (target == null && !uiShown && c.Layer == LayerMask.UILayer) continue;
            _canvases.Add(c);
        }
        InsertionSort(_canvases, static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var c in _canvases) c.Draw(list);
        _canvases.Clear();
    }

    /// <summary>Numbers every renderer by a depth-first walk of the loaded scenes, when the hierarchy changed.</summary>
    private void RefreshHierarchyOrder(RenderRegistry registry)
    {
        if (_hierarchyVersion == GameLoop.HierarchyVersion && _registryVersion == registry.Version) return;
        _hierarchyVersion = GameLoop.HierarchyVersion;
        _registryVersion = registry.Version;
        int index = 0;
        foreach (var scene in SceneManager.AllScenesIncludingPersistent())
            foreach (var root in scene.RootObjectsInternal)
                Number(root, ref index);
    }

    private static void Number(GameObject go, ref int index)
    {
        if (!go.ActiveSelf) return;
        index++;
        foreach (var c in go.ComponentList)
            if (c is Renderer r) r.HierarchyIndex = index;
        foreach (var child in go.Transform.ChildList) Number(child.GameObject, ref index);
    }

    /// <summary>Stable and allocation-free for the short lists of cameras and canvases.</summary>
    private static void InsertionSort<T>(List<T> items, Comparison<T> compare)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private readonly record struct RendererEntry(Renderer Renderer, int Layer, int Order, int Hierarchy);

    // A cached delegate: sorting through an IComparer would make a new one every frame.
    private static readonly Comparison<RendererEntry> s_compareEntries = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Hierarchy != b.Hierarchy) return a.Hierarchy.CompareTo(b.Hierarchy);
        // Two renderers on one object: the one added first draws first.
        return a.Renderer.CreationSequence.CompareTo(b.Renderer.CreationSequence);
    };
}
