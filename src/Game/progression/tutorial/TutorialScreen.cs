using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Where a tutorial target is on the screen: a UI element by its rectangle, a board object through the board camera.</summary>
public static class TutorialScreen
{
    public static Vector2 ScreenPointOf(Transform target)
    {
        if (target is RectTransform rect) return RectTransformUtility.GetScreenRect(rect, RectTransformUtility.CameraFor(rect)).Center;
        var camera = CustomBehaviour.FindObjFromLibrary<CameraRefHolder>()?.gameplayCamera ?? Camera.Main;
        return camera == null ? Vector2.Zero : RectTransformUtility.WorldToScreenPoint(camera, target.Position);
    }

    /// <summary>The target's point in the local space of a UI rectangle (the tutorial canvas's).</summary>
    public static Vector2 LocalPointOf(RectTransform space, Transform target)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(space, ScreenPointOf(target), null, out var local);
        return local;
    }
}
