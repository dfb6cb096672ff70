using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// The pointer raycasters of the run (one per UI canvas, one per physics camera). The event system
/// asks them for what lies under the pointer. <see cref="RaycastAll"/> gives every hit top-most
/// first: raycasters by descending <see cref="IPointerRaycaster.Priority"/> (on a tie, the one
/// registered later first, as it draws later), each raycaster's own hits in its order.
/// </summary>
public sealed class PointerRaycasters
{
    private readonly List<IPointerRaycaster> _all = new();
    private readonly List<IPointerRaycaster> _sorted = new();

    public static PointerRaycasters Current => GameLoop.Runtime.Service<PointerRaycasters>();

    public IReadOnlyList<IPointerRaycaster> All => _all;

    /// <summary>Bumped when a raycaster is added or removed.</summary>
    public int Version { get; private set; }

    /// <summary>The global input switch: while false, <see cref="RaycastAll"/> finds nothing, so no pointer event reaches the UI or the world.</summary>
    public bool InputEnabled { get; set; } = true;

    public static void Register(IPointerRaycaster raycaster)
    {
        var registry = Current;
        if (registry._all.Contains(raycaster)) return;
        registry._all.Add(raycaster);
        registry.Version++;
    }

    public static void Unregister(IPointerRaycaster raycaster)
    {
        if (!GameLoop.HasRuntime) return;
        var registry = Current;
        if (registry._all.Remove(raycaster)) registry.Version++;
    }

    /// <summary>Every hit under the screen point from the active raycasters, top-most first. Clears <paramref name="results"/> first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        if (!InputEnabled) return;
        _sorted.Clear();
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var r = _all[i];
            if (!r.IsRaycastActive) continue;
            // Insertion keeps later-registered first among equal priorities.
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].Priority < r.Priority) at--;
            _sorted.Insert(at, r);
        }
        for (int i = 0; i < _sorted.Count; i++) _sorted[i].Raycast(screenPosition, results);
        _sorted.Clear();
    }
}
