using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Put on a camera's object so world objects with 2-D colliders receive pointer events: it casts the
/// camera's ray through the pointer against the colliders on <see cref="EventMask"/> (and the camera's
/// culling mask). It sits below every UI raycaster (priority <see cref="WorldPriority"/>); hits come
/// nearest first, at equal distance the one drawn in front (sorting layer, then order) first.
/// </summary>
public sealed class Physics2DRaycaster : Behaviour, IPointerRaycaster
{
    /// <summary>The priority of world raycasters; UI raycasters use higher ones.</summary>
    public const int WorldPriority = 0;

    [SerializeField] private int _eventMask = ~0;
    [SerializeField] private float _maxDistance = float.PositiveInfinity;
    [SerializeField] private int _priority = WorldPriority;

    private readonly List<RaycastHit2D> _scratch = new(8);
    private Camera? _camera;

    public LayerMask EventMask { get => _eventMask; set => _eventMask = value; }

    /// <summary>How far from the camera the ray reaches.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0f, value); }

    public int Priority { get => _priority; set => _priority = value; }

    public Camera? Camera => EngineObject.IsAlive(_camera) ? _camera : _camera = GetComponent<Camera>();

    public bool IsRaycastActive => IsActiveAndEnabled && Camera is { IsActiveAndEnabled: true };

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var cam = Camera;
        if (cam == null || !cam.PixelRect.Contains(screenPosition)) return;
        var ray = cam.ScreenPointToRay(screenPosition);
        Physics2D.GetRayIntersectionAll(ray, _scratch, _maxDistance, _eventMask & cam.CullingMask.Value);
        int start = results.Count;
        foreach (var hit in _scratch)
        {
            var go = hit.GameObject!;
            var renderer = go.GetComponent<Renderer>();
            var result = new RaycastResult(go, new Vector3(hit.Point, go.Transform.Position.Z), hit.Distance,
                renderer?.SortingOrder ?? 0, renderer?.SortingLayerValue ?? 0, this);
            int i = results.Count;
            while (i > start && DrawnBehind(results[i - 1], result)) i--;
            results.Insert(i, result);
        }
        _scratch.Clear();
    }

    // Nearest first; at equal distance, the higher sorting layer (Depth) then order comes first.
    private static bool DrawnBehind(RaycastResult a, RaycastResult b)
    {
        if (a.Distance != b.Distance) return a.Distance > b.Distance;
        if (a.Depth != b.Depth) return a.Depth < b.Depth;
        return a.SortingOrder < b.SortingOrder;
    }

    internal override void EngineEnable() => EventSystem.Current.AddRaycaster(this);

    internal override void EngineDisable() => EventSystem.Current.RemoveRaycaster(this);
}
