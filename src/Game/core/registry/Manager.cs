using Kestrel.Engine;

namespace Kestrel.CommonDS;

/// <summary>
/// Single-instance base of the few managers outside the behaviour registry; code reaches one through
/// <c>Manager&lt;TaskEngine&gt;.Instance</c>. The first manager of a type to come up is the instance;
/// a later one removes its own object at the end of the frame.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    public static T? Instance;

    static Manager()
    {
        // A fresh engine run has none of the old run's managers.
        GameLoop.RuntimeReset += static () => Instance = null;
    }

    /// <summary>Subclasses that override it call it first; a duplicate then finds <see cref="Instance"/> naming another manager.</summary>
    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = (T)this;
    }

    /// <summary>Only the live manager gives up the instance: removing a duplicate leaves the live one in place.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
