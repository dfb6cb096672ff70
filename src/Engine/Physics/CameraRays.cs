using System.Numerics;

namespace Kestrel.Engine;

/// <summary>Rays from a camera into the world, for <see cref="Physics2D.GetRayIntersection"/>.</summary>
public static class CameraRays
{
    /// <summary>
    /// The ray through a screen pixel (origin bottom-left): it starts in the camera's plane and runs
    /// along the view direction (+z), so its distances are measured from the camera.
    /// </summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return new Ray(origin, new Vector3(0, 0, 1));
    }

    public static Ray ScreenPointToRay(this Camera camera, Vector3 screenPoint) => ScreenPointToRay(camera, new Vector2(screenPoint.X, screenPoint.Y));
}
