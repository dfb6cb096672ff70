namespace Kestrel.Engine;

/// <summary>A loaded scene: its name, build number and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootObjectsInternal = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The number the scene was registered under; -1 for the start-up and the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>True while the scene's builder runs: its objects exist but nothing of it has awoken.</summary>
    public bool IsBuilding { get; internal set; }

    public int RootCount => RootObjectsInternal.Count;

    public GameObject[] GetRootGameObjects() => RootObjectsInternal.ToArray();

    internal readonly List<GameObject> TemplatesInternal = new();

    /// <summary>The templates made while the scene's builder ran, in the order they were made; they belong to no scene and never run.</summary>
    public IReadOnlyList<GameObject> Templates => TemplatesInternal;

    internal void AddRoot(GameObject go)
    {
        if (!RootObjectsInternal.Contains(go)) RootObjectsInternal.Add(go);
        GameLoop.HierarchyVersion++;
    }

    internal void RemoveRoot(GameObject go)
    {
        RootObjectsInternal.Remove(go);
        GameLoop.HierarchyVersion++;
    }

    internal void SetRootIndex(GameObject go, int index)
    {
        RootObjectsInternal.Remove(go);
        RootObjectsInternal.Insert(Math.Clamp(index, 0, RootObjectsInternal.Count), go);
        GameLoop.HierarchyVersion++;
    }

    public override string ToString() => $"Scene {BuildIndex} \"{Name}\"";
}
