using Raylib_cs;

namespace Kestrel.Engine.Raylib;

/// <summary>
/// The game's native window: portrait, resizable, the game area letterboxed to 9:16 inside it. Each frame
/// it keeps <see cref="Screen"/> at the game area's size and turns focus, minimising and closing into the
/// application's focus, pause and quit.
/// </summary>
public sealed class RaylibWindow : IDisposable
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

    /// <summary>
    /// Opens the window, or says why it cannot: no X display on Linux (checked first: Raylib crashes on a
    /// display it cannot open) or a failed start of the graphics context.
    /// </summary>
    public static RaylibWindow? TryOpen(int width, int height, string title, out string? error)
    {
        error = null;
        if (OperatingSystem.IsLinux() && X11Display.WaitFor(Environment.GetEnvironmentVariable("DISPLAY")) is { } noDisplay)
        {
            error = noDisplay;
            return null;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // Nothing more is asked of the window library: after a failed start it holds no usable state.
            error = $"The window could not be opened (the graphics driver refused an OpenGL 3.3 context on display {Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}).";
            return null;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        var window = new RaylibWindow();
        window.UpdateArea();
        return window;
    }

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
