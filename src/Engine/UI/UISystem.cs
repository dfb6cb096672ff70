namespace Kestrel.Engine.UI;

/// <summary>
/// The UI's per-run work after the frame's animation: steps what is moving (fades, scrolling,
/// carets), brings canvases in line with the screen and their cameras, and rebuilds the layouts
/// marked dirty. A canvas also flushes before it draws, so a change made late in the frame is laid
/// out before it is seen. An unchanged UI costs a handful of comparisons here.
/// </summary>
internal sealed class UISystem : IFrameSystem
{
    private const int MaxLayoutRounds = 8;

    private readonly List<IUITickable?> _ticking = new();
    private readonly HashSet<IUITickable> _tickSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<RectTransform> _layoutQueue = new();
    private readonly List<RectTransform> _layoutBatch = new();
    private readonly List<(FontAsset Font, IFontMetrics Metrics)> _fonts = new();
    private RectTransform? _rebuildingRoot;
    private bool _flushing;

    internal readonly List<Canvas> Canvases = new();
    internal readonly HashSet<Label> Labels = new(ReferenceEqualityComparer.Instance);

    public FramePhase Phase => FramePhase.Animation;

    // After tweens and animators, so what they moved is laid out in the same frame.
    public int Order => 1000;

    public static UISystem Current => GameLoop.Runtime.Service<UISystem>();

    public void StartTicking(IUITickable item)
    {
        if (_tickSet.Add(item)) _ticking.Add(item);
    }

    public void StopTicking(IUITickable item)
    {
        if (!_tickSet.Remove(item)) return;
        int i = _ticking.IndexOf(item);
        if (i >= 0) _ticking[i] = null;
    }

    public void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        bool holes = false;
        // Items started during the walk are stepped in the same frame.
        for (int i = 0; i < _ticking.Count; i++)
        {
            var item = _ticking[i];
            if (item == null)
            {
                holes = true;
                continue;
            }
            bool keep;
            try
            {
                keep = item.TickUI(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI step of {item.GetType().Name}");
                keep = false;
            }
            if (!keep && _tickSet.Remove(item))
            {
                _ticking[i] = null;
                holes = true;
            }
        }
        if (holes) _ticking.RemoveAll(static x => x == null);
        Flush();
    }

    /// <summary>Updates canvases and rebuilds dirty layouts now.</summary>
    public void Flush()
    {
        if (_flushing) return;
        _flushing = true;
        try
        {
            for (int i = 0; i < Canvases.Count; i++) Canvases[i].UpdateCanvas();
            CheckFonts();
            RebuildLayouts();
        }
        finally
        {
            _flushing = false;
        }
    }

    /// <summary>Remembers a font's metrics so labels lay out again when the window backend installs the real ones.</summary>
    public void NoteFont(FontAsset font)
    {
        for (int i = 0; i < _fonts.Count; i++)
            if (ReferenceEquals(_fonts[i].Font, font)) return;
        _fonts.Add((font, font.Metrics));
    }

    private void CheckFonts()
    {
        for (int i = 0; i < _fonts.Count; i++)
        {
            var (font, metrics) = _fonts[i];
            if (ReferenceEquals(font.Metrics, metrics)) continue;
            _fonts[i] = (font, font.Metrics);
            foreach (var label in Labels)
                if (ReferenceEquals(label.Font ?? Label.DefaultFont, font)) label.OnFontMetricsChanged();
        }
    }

    public void QueueLayout(RectTransform root)
    {
        if (IsCoveredByCurrentRebuild(root)) return;
        if (root.LayoutQueued) return;
        root.LayoutQueued = true;
        _layoutQueue.Add(root);
    }

    // The rebuild under way reaches a root when every object between them controls layout; anything
    // else is queued and rebuilt in the next round of the same flush.
    private bool IsCoveredByCurrentRebuild(RectTransform root)
    {
        var rebuilding = _rebuildingRoot;
        if (rebuilding is null) return false;
        if (ReferenceEquals(root, rebuilding)) return true;
        for (var t = root.ParentInternal; t != null; t = t.ParentInternal)
        {
            if (ReferenceEquals(t, rebuilding)) return true;
            if (t is not RectTransform rt || !LayoutRebuilder.HasEnabled<ILayoutController>(rt)) return false;
        }
        return false;
    }

    private void RebuildLayouts()
    {
        for (int round = 0; _layoutQueue.Count > 0; round++)
        {
            if (round == MaxLayoutRounds)
            {
                Log.Once(LogLevel.Warning, "ui-layout-loop", $"UI layout did not settle after {MaxLayoutRounds} rounds (last: {_layoutQueue[0].GameObject.Name}); a layout keeps marking itself dirty");
                foreach (var rt in _layoutQueue) rt.LayoutQueued = false;
                _layoutQueue.Clear();
                return;
            }
            _layoutBatch.Clear();
            _layoutBatch.AddRange(_layoutQueue);
            _layoutQueue.Clear();
            foreach (var rt in _layoutBatch) rt.LayoutQueued = false;
            if (_layoutBatch.Count > 1) _layoutBatch.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
            foreach (var rt in _layoutBatch)
            {
                if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
                Rebuild(rt);
            }
        }
        // The batch is scratch: left filled, the last layouts rebuilt would hold their scene after it unloads.
        _layoutBatch.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        var outer = _rebuildingRoot;
        _rebuildingRoot = root;
        try
        {
            LayoutRebuilder.Rebuild(root);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Layout of {root.GameObject.Name}");
        }
        finally
        {
            _rebuildingRoot = outer;
        }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.ParentInternal; p != null; p = p.ParentInternal) d++;
        return d;
    }
}
