using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A component on a graphic's object or above it that can refuse pointer hits at some points (a blocker
/// with a hole over a highlighted button, a round button).
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
