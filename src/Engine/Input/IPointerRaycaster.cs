using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Finds what lies under a screen point: a UI canvas's graphics, or the 2-D colliders seen by a camera.
/// The event system asks every raycaster and gives the event to the top-most hit: UI before the world,
/// higher <see cref="Priority"/> first, then the order each raycaster gives.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Overlay canvases above camera canvases above physics; ties by sorting order.</summary>
    int Priority { get; }

    bool IsRaycastActive { get; }

    /// <summary>Adds the hits under the point, top-most first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
