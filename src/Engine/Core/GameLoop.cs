namespace Kestrel.Engine;

/// <summary>
/// The frame loop of the process. The executable makes one runtime and steps it once a frame; tests
/// call <see cref="Reset"/> for a fresh runtime on a fixed clock and step it themselves.
/// </summary>
public static class GameLoop
{
    private static EngineRuntime? s_runtime;

    public static bool HasRuntime => s_runtime != null;

    public static EngineRuntime Runtime => s_runtime ??= new EngineRuntime(new FixedStepClock());

    /// <summary>Bumped whenever objects are re-parented, reordered or destroyed (lets layout caches invalidate).</summary>
    public static int HierarchyVersion { get; internal set; }

    /// <summary>Raised when a fresh runtime replaces the old one, so static caches of engine modules can clear.</summary>
    public static event Action? RuntimeReset;

    /// <summary>Throws away every object, scene, routine and system, and starts a new run on the given clock.</summary>
    public static EngineRuntime Reset(IFrameClock? clock = null)
    {
        s_runtime = new EngineRuntime(clock ?? new FixedStepClock());
        SceneManager.ResetRegistrations();
        Log.ResetOnce();
        Application.ResetState();
        Prefs.ForgetListeners();
        RuntimeReset?.Invoke();
        return s_runtime;
    }

    /// <summary>Runs one frame.</summary>
    public static void Step() => Runtime.Step();

    public static void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step();
    }

    /// <summary>Steps frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public static bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step();
        }
        return condition();
    }
}
