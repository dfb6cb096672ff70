namespace Kestrel.Engine;

/// <summary>A tween or a sequence: what the shared settings and controls (<see cref="TweenSettings"/>) work on.</summary>
public interface ITweenHandle
{
    Tween AsTween();
}
