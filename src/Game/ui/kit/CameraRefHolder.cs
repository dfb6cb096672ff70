using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>Names the game scene's two cameras, the board's and the meta game's, for the components that cast rays or place things through them.</summary>
public class CameraRefHolder : CustomBehaviour
{
    public Camera? gameplayCamera;
    public Camera? metaCamera;
}
