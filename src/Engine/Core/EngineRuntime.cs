using System.Collections.Concurrent;

namespace Kestrel.Engine;

/// <summary>
/// Everything the engine holds for one run of the game: objects' life cycle, routines, time, queued
/// main-thread work and the frame systems. <see cref="GameLoop"/> owns the current one; a test makes a
/// fresh one so nothing leaks between tests.
/// </summary>
public sealed class EngineRuntime
{
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _systemsSorted = true;

    internal EngineRuntime(IFrameClock clock)
    {
        Clock = clock;
        Lifecycle = new LifecycleSystem(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneState();
    }

    public IFrameClock Clock { get; }

    internal LifecycleSystem Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal TimeState Time { get; } = new();
    internal SceneState Scenes { get; }

    public int UpdateBehaviourCount => Lifecycle.UpdateCount;
    public int RunningRoutineCount => Routines.Count;

    /// <summary>Set by <see cref="Application.CompactMemoryAtFrameEnd"/>; the frame's end compacts once and clears it.</summary>
    internal bool CompactionAsked { get; set; }

    internal void Post(Action action) => _mainThreadQueue.Enqueue(action);

    /// <summary>A per-run singleton of an engine module (tween manager, input, physics...), made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IFrameSystem system) AddSystem(system);
        return created;
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null!;
        return false;
    }

    /// <summary>Installs a module instance in place of the default one (a backend, a test double).</summary>
    public void SetService<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var old) && old is IFrameSystem oldSystem) _systems.Remove(oldSystem);
        _services[typeof(T)] = service;
        if (service is IFrameSystem system) AddSystem(system);
    }

    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _systemsSorted = false;
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    private void RunPhase(FramePhase phase)
    {
        if (!_systemsSorted)
        {
            _systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
            _systemsSorted = true;
        }
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase) continue;
            try
            {
                s.Tick();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{s.GetType().Name} in {phase}");
            }
        }
    }

    /// <summary>Runs one frame: time, queued work, scene loads, input, start, update, routines, late update, animation, render, destroys, an asked-for compaction.</summary>
    internal void Step()
    {
        // Every preference write of the frame lands in the store as one write when the frame ends, so a
        // player action that saves several things is saved whole or not at all.
        using var writes = Prefs.HoldWrites();
        AdvanceTime();
        // Only what was posted before this frame: work that posts more runs next frame, so a callback
        // that re-posts itself cannot hold the frame forever.
        for (int n = _mainThreadQueue.Count; n > 0 && _mainThreadQueue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread callback");
            }
        }
        SceneManager.ProcessPending();
        RunPhase(FramePhase.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        RunPhase(FramePhase.AfterUpdate);
        Routines.Step();
        Lifecycle.RunLateUpdate();
        RunPhase(FramePhase.Animation);
        RunPhase(FramePhase.Render);
        Lifecycle.RunEndOfFrameDestroys();
        if (CompactionAsked)
        {
            CompactionAsked = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    private void AdvanceTime()
    {
        Clock.BeginFrame();
        double now = Clock.Now;
        var t = Time;
        if (t.LastClock is not { } last)
        {
            t.StartClock = now;
            t.UnscaledDeltaTime = 0;
        }
        else
        {
            t.UnscaledDeltaTime = (float)Math.Min(Math.Max(0, now - last), t.MaximumDeltaTime);
        }
        t.FrameCount++;
        t.LastClock = now;
        t.DeltaTime = t.UnscaledDeltaTime * t.TimeScale;
        t.UnscaledTimeAsDouble += t.UnscaledDeltaTime;
        t.TimeAsDouble += t.DeltaTime;
    }
}
