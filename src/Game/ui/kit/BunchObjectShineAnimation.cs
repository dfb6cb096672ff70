namespace Kestrel.CoreGame;

/// <summary>A group of shines that sweep one after another within a shine group.</summary>
public sealed class BunchObjectShineAnimation
{
    public List<ObjectShineAnimation> animList = new();
}
