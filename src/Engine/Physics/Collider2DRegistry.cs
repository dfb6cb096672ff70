namespace Kestrel.Engine;

/// <summary>The colliders of a run that are enabled on active objects, in the order they came up.</summary>
internal sealed class Collider2DRegistry
{
    public readonly List<Collider2D> Colliders = new(128);

    public static Collider2DRegistry Current => GameLoop.Runtime.Service<Collider2DRegistry>();

    public void Add(Collider2D c)
    {
        if (ReferenceList.LastIndexOf(Colliders, c) < 0) Colliders.Add(c);
    }

    public void Remove(Collider2D c) => ReferenceList.Remove(Colliders, c);
}
