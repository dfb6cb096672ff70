using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// The game's native window: portrait, resizable, the game area letterboxed to 9:16 inside it. Each frame
/// it keeps <see cref="Screen"/> at the game area's size and turns focus, minimising and closing into the
/// application's focus, pause and quit.
/// </summary>
public sealed unsafe class RaylibWindow : IDisposable
{
    public const float Aspect = 9f / 16f;
    private int _fps = -1;
    private bool _windowFocused = true;

    private RaylibWindow()
    {
    }

    /// <summary>The game area in window pixels, top-left origin.</summary>
    public Rect GameArea { get; private set; }

    /// <summary>Frame-rate cap; 0 runs unpaced (screenshots), otherwise it follows <see cref="Application.TargetFrameRate"/>.</summary>
    public bool Unpaced { get; set; }

    private static Action<string>? s_abandon;
    private static WindowStartLog? s_start;

    /// <summary>
    /// Opens the window, or says why it cannot: no X display on Linux (checked first: Raylib crashes on a
    /// display it cannot open) or a failed start of the graphics context.
    /// </summary>
    /// <param name="abandon">
    /// Told why when the window library's own start fails after the display was checked (the X server
    /// went away in between, or no OpenGL 3.3 context): the library goes on to draw through a context it
    /// does not have and crashes the process, so this must end the process and never return.
    /// </param>
    public static RaylibWindow? TryOpen(int width, int height, string title, out string? error, Action<string>? abandon = null)
    {
        error = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsLinux() && X11Display.WaitFor(display) is { } noDisplay)
        {
            error = noDisplay;
            return null;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every shape is drawn with a soft edge of its own, and under a software renderer
        // the four samples a pixel of the window's colour and depth buffers would take 16 MB at 540 × 960.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        display ??= Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (abandon != null)
        {
            s_abandon = abandon;
            s_start = new WindowStartLog(display);
            // The start's messages are read from the first (the window's success is an information line)
            // and printed from warnings up, as the library prints them itself.
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib_cs.Raylib.SetTraceLogCallback(&OnStartLog);
        }
        try
        {
            Raylib_cs.Raylib.InitWindow(width, height, title);
        }
        finally
        {
            if (abandon != null)
            {
                Raylib_cs.Raylib.SetTraceLogCallback(null);
                Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            s_abandon = null;
            s_start = null;
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // Nothing more is asked of the window library: after a failed start it holds no usable state.
            error = WindowStartLog.NoContext(display);
            return null;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        var window = new RaylibWindow();
        window.UpdateArea();
        return window;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnStartLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Warning) Console.Error.WriteLine(LevelName(level) + message);
        if (s_start?.Read(message) is { } why) s_abandon?.Invoke(why);
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        TraceLogLevel.Info => "INFO: ",
        _ => "DEBUG: ",
    };

    /// <summary>Call at the start of every frame, before the engine steps.</summary>
    public void BeginFrame()
    {
        if (Raylib_cs.Raylib.WindowShouldClose()) Application.Quit();
        UpdateArea();
        // Asked only on a change: the notifications allocate their callbacks on every call.
        bool focused = Raylib_cs.Raylib.IsWindowFocused(), minimised = Raylib_cs.Raylib.IsWindowMinimized();
        // Only the window's own focus changes are told: the game's focus is also taken by an ad on the
        // platform overlay, and the window's unchanged focus must not hand it back in the middle of the ad.
        if (focused != _windowFocused)
        {
            _windowFocused = focused;
            Application.NotifyFocus(focused);
        }
        if (minimised != Application.IsPaused) Application.NotifyPause(minimised);
        int fps = Unpaced ? 0 : Math.Max(0, Application.TargetFrameRate);
        if (fps != _fps)
        {
            Raylib_cs.Raylib.SetTargetFPS(fps);
            _fps = fps;
        }
    }

    private void UpdateArea()
    {
        int w = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), h = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        int areaW, areaH;
        if ((float)w / h > Aspect)
        {
            areaH = h;
            areaW = Math.Max(1, (int)MathF.Round(h * Aspect));
        }
        else
        {
            areaW = w;
            areaH = Math.Max(1, (int)MathF.Round(w / Aspect));
        }
        GameArea = new Rect((w - areaW) / 2, (h - areaH) / 2, areaW, areaH);
        Screen.SetSize(areaW, areaH);
    }

    public void Dispose()
    {
        if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
    }
}
