namespace Kestrel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels, after the world.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera and drawn right after that camera's world.</summary>
    ScreenSpaceCamera,
}
