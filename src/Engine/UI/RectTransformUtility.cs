using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up) and UI rectangles. The camera is the
/// one of the element's canvas: null for overlay canvases, whose world space is the screen itself.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The world point under a screen point: the screen point itself without a camera, else through the camera.</summary>
    public static Vector3 ScreenToWorld(Vector2 screenPoint, Camera? camera)
    {
        if (camera == null) return new Vector3(screenPoint, 0);
        return camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point in the rectangle's local units (measured from its pivot). False when the rectangle is degenerate (zero scale).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var world = ScreenToWorld(screenPoint, camera);
        if (!Matrix3x2.Invert(rect.LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return true;
    }

    /// <summary>The world point of the screen point on the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var world = ScreenToWorld(screenPoint, camera);
        worldPoint = new Vector3(world.X, world.Y, rect.Position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Screen-pixel bounds of the rectangle.</summary>
    public static Rect GetScreenRect(RectTransform rect, Camera? camera = null)
    {
        var m = rect.LocalToWorldMatrix;
        if (camera != null) m *= camera.WorldToScreenMatrix;
        return UIMath.Bounds(rect.Rect, m);
    }

    /// <summary>The camera to use with screen points for an element: its canvas's camera, or null for overlays and loose elements.</summary>
    public static Camera? CameraFor(RectTransform rect) => UIHierarchy.CanvasOf(rect)?.EventCamera;

    /// <summary>The point of a world position in the local units of a rectangle (e.g. to place a UI element over a world object).</summary>
    public static Vector2 WorldToLocalPoint(RectTransform rect, Vector3 worldPoint)
    {
        var p = rect.InverseTransformPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }
}
