namespace Kestrel.Engine;

/// <summary>A part of an object. Engine components (transforms, renderers, colliders, UI) and game scripts derive from it.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject != null) _gameObject.Name = value;
            else base.Name = value;
        }
    }

    internal void AttachTo(GameObject go) => _gameObject = go;

    internal GameObject? GameObjectOrNull => _gameObject;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once on each copy right after a template copy is made, before any life-cycle callback.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    /// <summary>Called when the component is destroyed, whether or not its object ever became active.</summary>
    internal virtual void OnDestroyedInternal()
    {
    }
}
