using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a screen point, top-most (last drawn) first. A graphic is hit
/// when it is drawn (active, enabled), is a raycast target, lies inside every rect mask above it, is
/// not under a canvas group that lets raycasts through, and its raycast filters agree. Nested canvases
/// with a raycaster of their own answer for themselves. Switch it off (<see cref="Behaviour.Enabled"/>)
/// to make the canvas ignore the pointer.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour, IPointerRaycaster
{
    /// <summary>Priority base of overlay canvases: above camera canvases (<see cref="CameraPriority"/>) and the world (below 100 000).</summary>
    public const int OverlayPriority = 300_000;

    public const int CameraPriority = 200_000;

    private readonly List<(Graphic Graphic, int Depth)> _hits = new();
    private int _depth;

    public Canvas? Canvas => GameObjectOrNull?.GetComponent<Canvas>();

    public int Priority
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null) return 0;
            int order = Math.Clamp(canvas.SortingOrder, -32768, 32767);
            return (canvas.IsOverlay ? OverlayPriority : CameraPriority) + order;
        }
    }

    public bool IsRaycastActive => IsActiveAndEnabled && Canvas is { } c && c.IsActiveAndEnabled;

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas is null || !IsRaycastActive) return;
        UISystem.Current.Flush();
        var camera = canvas.EventCamera;
        _hits.Clear();
        _depth = 0;
        Walk(GameObject, screenPosition, camera, blocks: true, isRoot: true);
        int order = canvas.SortingOrder;
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var (graphic, depth) = _hits[i];
            var world = RectTransformUtility.ScreenToWorld(screenPosition, camera);
            results.Add(new RaycastResult(graphic.GameObject, world, 0f, order, depth, this));
        }
        _hits.Clear();
    }

    private void Walk(GameObject go, Vector2 point, Camera? camera, bool blocks, bool isRoot)
    {
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot:
                    if (!nested.Enabled) return;
                    if (go.GetComponent<GraphicRaycaster>() is { Enabled: true }) return;
                    break;
                case CanvasGroup group when group.Enabled:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            _depth++;
            if (blocks && g.RaycastTarget && g.Raycast(point, camera)) _hits.Add((g, _depth));
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { Enabled: true } && go.Transform is RectTransform maskRect
                && !RectTransformUtility.RectangleContainsScreenPoint(maskRect, point, camera))
                return;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) Walk(children[i].GameObject, point, camera, blocks, isRoot: false);
    }

    internal override void EngineEnable() => EventSystem.Current.AddRaycaster(this);

    internal override void EngineDisable()
    {
        if (GameLoop.HasRuntime) EventSystem.Current.RemoveRaycaster(this);
    }
}
