using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Spins its object about the y axis at 100 degrees a second.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.LocalEulerAngles = angle;
    }
}
