using System.Numerics;
using Kestrel.Engine;

namespace Tessera;

/// <summary>Turns its object after every frame's updates, by the direction times the speed, 100 degrees a second per unit.</summary>
public sealed class Rotator : Behaviour
{
    public Vector3 direction = new(0, 0, 1);
    public float speed = 1f;

    protected override void LateUpdate() => Transform.LocalRotation += direction.Z * speed * Time.DeltaTime * 100f;
}
