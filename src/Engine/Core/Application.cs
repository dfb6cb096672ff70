using System.Reflection;

namespace Kestrel.Engine;

/// <summary>The running application: frame rate, focus and pause, quitting, the data folder, version, browser and clipboard.</summary>
public static class Application
{
    private static IApplicationHost s_host = new HeadlessApplicationHost();

    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>True when the executable runs without a window (tests, soak and bench runs).</summary>
    public static bool IsHeadless => s_host.IsHeadless;

    /// <summary>Where the game keeps its store and files; set by the executable from --data-dir / KESTREL_DATA_DIR.</summary>
    public static string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>Where content/ is found (data assets, texts, sounds).</summary>
    public static string ContentPath { get; set; } = FindContentFolder();

    public static string Version { get; set; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    public static IApplicationHost Host
    {
        get => s_host;
        set => s_host = value;
    }

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Asks the host to end the run after this frame. Behaviours get their quit notice first.</summary>
    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Handlers.Notify(Quitting, h => h(), "Quitting");
        GameLoop.Runtime.Lifecycle.Broadcast(static b => b.InvokeQuit(), "OnApplicationQuit");
        s_host.RequestQuit();
    }

    /// <summary>The code the executable ends with: 0 unless <see cref="QuitWithError"/> was called.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>
    /// Ends the run because the game cannot go on (a content file it cannot run without is broken): the
    /// message is logged as an error and the executable exits with <paramref name="exitCode"/> after this frame.
    /// </summary>
    public static void QuitWithError(string message, int exitCode = 1)
    {
        Log.Error(message);
        if (ExitCode == 0) ExitCode = exitCode;
        Quit();
    }

    /// <summary>
    /// Asks for the managed heap to be compacted and its free memory handed back to the system when this
    /// frame ends, after its destroys. For the moment a full-screen cover hides a swap of what is shown, or
    /// a scene has just been built: the pause (tens of milliseconds) falls on a frame nobody sees change,
    /// and what the old screens or the build left behind goes at once instead of staying committed for the
    /// next screens to reuse or not.
    /// </summary>
    public static void CompactMemoryAtFrameEnd() => GameLoop.Runtime.CompactionAsked = true;

    public static void OpenUrl(string url) => s_host.OpenUrl(url);

    public static string Clipboard
    {
        get => s_host.GetClipboard();
        set => s_host.SetClipboard(value);
    }

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Handlers.Notify(FocusChanged, h => h(focused), "FocusChanged");
        GameLoop.Runtime.Lifecycle.Broadcast(focused ? s_focusGained : s_focusLost, "OnApplicationFocus");
    }

    // Cached so that a notice allocates nothing, whatever the host does.
    private static readonly Action<Behaviour> s_focusGained = static b => b.InvokeFocus(true);
    private static readonly Action<Behaviour> s_focusLost = static b => b.InvokeFocus(false);
    private static readonly Action<Behaviour> s_paused = static b => b.InvokePause(true);
    private static readonly Action<Behaviour> s_resumed = static b => b.InvokePause(false);

    /// <summary>Called by the host when the game is minimised (paused) or restored.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Handlers.Notify(PauseChanged, h => h(paused), "PauseChanged");
        GameLoop.Runtime.Lifecycle.Broadcast(paused ? s_paused : s_resumed, "OnApplicationPause");
    }

    internal static void ResetState()
    {
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        ExitCode = 0;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
    }

    private static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("KESTREL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Kestrel");
    }

    private static string FindContentFolder()
    {
        var env = Environment.GetEnvironmentVariable("KESTREL_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(candidate, "package.json"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
