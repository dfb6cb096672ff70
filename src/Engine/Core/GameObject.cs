namespace Kestrel.Engine;

/// <summary>
/// An object in a scene or in a template: a name, an active flag, a layer, a transform and an ordered
/// list of components. An object made while no scene is being built goes into the active scene; an
/// object made with <see cref="CreateTemplate"/> belongs to no scene and never runs.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    internal Scene? OwnerScene;
    internal bool IsTemplateRoot;

    public GameObject(string name = "GameObject") : this(name, rectTransform: false, scene: null, template: false)
    {
    }

    public GameObject(string name, params Type[] components) : this(name, components.Contains(typeof(RectTransform)), null, false)
    {
        foreach (var type in components)
            if (type != typeof(RectTransform) && type != typeof(Transform)) AddComponent(type);
    }

    internal GameObject(string name, bool rectTransform, Scene? scene, bool template)
    {
        Name = name;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Transform.AttachTo(this);
        ComponentList.Add(Transform);
        IsTemplateRoot = template;
        if (!template)
        {
            OwnerScene = scene ?? SceneManager.SceneForNewObjects;
            OwnerScene?.AddRoot(this);
        }
    }

    /// <summary>
    /// Makes the root of a template: a hierarchy outside every scene that is only ever copied. A template
    /// made while a scene is being built is noted in that scene's <see cref="Scene.Templates"/>.
    /// </summary>
    public static GameObject CreateTemplate(string name, bool rectTransform = false)
    {
        var template = new GameObject(name, rectTransform, null, true);
        if (GameLoop.HasRuntime) GameLoop.Runtime.Scenes.Building?.TemplatesInternal.Add(template);
        return template;
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/> (for UI).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rectTransform: true, scene: null, template: false);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in a loaded scene (not a template).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.ParentInternal)
            {
                var go = t.GameObject;
                if (!go._activeSelf) return false;
                if (t.ParentInternal == null) return !go.IsTemplateRoot && go.OwnerScene is { IsBuilding: false };
            }
            return false;
        }
    }

    /// <summary>True when the object is part of a template hierarchy.</summary>
    public bool IsInTemplate => Transform.Root.GameObject.IsTemplateRoot;

    public Scene? Scene => Transform.Root.GameObject.OwnerScene;

    public IReadOnlyList<Component> Components => ComponentList;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) GameLoop.Runtime.Lifecycle.OnHierarchyActiveChanged(this, isActive);
        Transform.OnActiveSelfChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object {Name}");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException($"{Name} already has a transform");
        var component = (Component)Activator.CreateInstance(type)!;
        component.AttachTo(this);
        ComponentList.Add(component);
        GameLoop.Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>A destroyed copy's object made as a copy of <paramref name="source"/> would be made, its components and children kept.</summary>
    internal void RenewAsCopyOf(GameObject source, bool root)
    {
        RenewIdentity();
        Name = source.Name;
        Layer = source.Layer;
        Tag = source.Tag;
        _activeSelf = source._activeSelf;
        OwnerScene = null;
        IsTemplateRoot = root;
    }

    /// <summary>Sets the flag without the activation callbacks (a copy being made).</summary>
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    internal void AddClonedComponent(Component component)
    {
        component.AttachTo(this);
        ComponentList.Add(component);
    }

    internal void RemoveComponentInternal(Component component) => ComponentList.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsInTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, parents before children.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectComponentsInChildren(results, includeInactive);
    }

    internal void CollectComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in Transform.ChildList)
            child.GameObject.CollectComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.ParentInternal)
        {
            if (!includeInactive && !t.GameObject._activeSelf) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a live root object of a loaded scene, or a descendant by path ("Root/Child").</summary>
    public static GameObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var scene in SceneManager.AllScenesIncludingPersistent())
            foreach (var root in scene.RootObjectsInternal)
            {
                if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                if (parts.Length == 1) return root;
                var child = root.Transform.Find(parts[1]);
                if (child != null) return child.GameObject;
            }
        return null;
    }
}
