using System.Collections;

namespace Kestrel.Engine;

/// <summary>
/// A script component with the life cycle: <see cref="Awake"/> once, when its object is first active in
/// a loaded scene (an object created or loaded inactive awakes when it first becomes active);
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> each time it becomes active and enabled or stops
/// being so; <see cref="Start"/> once, before its first update, after every component of its scene
/// exists; <see cref="Update"/> and <see cref="LateUpdate"/> each frame; <see cref="OnDestroy"/> when
/// destroyed after having awoken. Routines run on it while its object is active; deactivating or
/// destroying the host stops them (setting <see cref="Enabled"/> to false alone does not).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Dormant;
    internal bool EnabledCallbackState;
    internal int CreationSequence;
    internal List<Routine>? Routines;

    // The type's life-cycle facts, looked up once per behaviour: sorting a large activation compares
    // them many times, and the shared type table takes a lock.
    internal LifecycleSystem.TypeInfo LifecycleInfo;
    internal bool HasLifecycleInfo;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            GameLoop.Runtime.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Sets the flag without the enable or disable callbacks (a copy being made).</summary>
    internal void SetEnabledRaw(bool value) => _enabled = value;

    public bool IsActiveAndEnabled => _enabled && GameObjectOrNull is { } go && go.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Engine-side work when the behaviour comes up or goes down, run around the script's own callbacks.</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeQuit() => OnApplicationQuit();

    /// <summary>Starts a routine hosted by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameLoop.Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine started on this component. A null or finished handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && ReferenceEquals(routine.Host, this)) routine.Stop();
    }

    public void StopAllRoutines() => GameLoop.Runtime.Routines.StopAll(this);
}
