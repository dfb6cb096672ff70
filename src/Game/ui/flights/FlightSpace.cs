using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The one space reward flights are given points in: the world seen by the board camera. Board items sit
/// in it already; an element of an overlay canvas (a counter, a reward cell) stands at screen pixels and
/// is brought into it through the camera. The effects canvas is an overlay, so a flight converts its
/// points back to screen pixels to place its pictures.
/// </summary>
public static class FlightSpace
{
    /// <summary>The board camera of the scene's camera holder, else the main camera; none in a scene without cameras.</summary>
    public static Camera? Camera
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<CameraRefHolder>()?.gameplayCamera ?? Camera.Main;

    /// <summary>The world point of any transform: a board object's position, or an overlay element's screen point seen through the camera.</summary>
    public static Vector3 WorldPointOf(Transform transform)
    {
        var position = transform.Position;
        if (!IsOnOverlay(transform)) return position;
        var camera = Camera;
        if (camera == null) return position;
        var world = camera.ScreenToWorldPoint(new Vector3(position.X, position.Y, 0));
        return new Vector3(world.X, world.Y, 0);
    }

    /// <summary>The screen point of a world point, where an overlay element has to stand to be seen over it.</summary>
    public static Vector3 ScreenPointOf(Vector3 world)
    {
        var camera = Camera;
        if (camera == null) return new Vector3(world.X, world.Y, 0);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0);
    }

    /// <summary>The screen point of a transform: an overlay element's own position, a board object's seen through the camera.</summary>
    public static Vector3 ScreenPointOf(Transform transform)
        => IsOnOverlay(transform) ? new Vector3(transform.Position.X, transform.Position.Y, 0) : ScreenPointOf(transform.Position);

    /// <summary>The viewport point (0..1 across the screen) of a world point.</summary>
    public static Vector3 ViewportPointOf(Vector3 world)
    {
        var camera = Camera;
        if (camera != null) return camera.WorldToViewportPoint(world);
        return new Vector3(world.X / Screen.Width, world.Y / Screen.Height, 0);
    }

    private static bool IsOnOverlay(Transform transform)
        => transform is RectTransform && transform.GameObject.GetComponentInParent<Canvas>(true) is { } canvas && canvas.RootCanvas.IsOverlay;
}
