using System.Diagnostics;
using Kestrel.Desktop.Gallery;
using Kestrel.Engine;
using Kestrel.Engine.Raylib;
using Kestrel.Platform;
using Kestrel.Platform.Overlay;
using Kestrel.Scenes;

namespace Kestrel.Desktop;

/// <summary>
/// The executable: reads the options, opens the data folder and the window (or runs headless), and runs
/// the frame loop at the application's target frame rate until the game quits or the window closes.
/// Exit codes: 0 done, 1 failure while running, 2 bad command line or script, 3 no window.
/// </summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2, ExitNoWindow = 3;

    private static volatile bool s_stopAsked;
    private static string? s_layoutText;

    public static int Main(string[] args)
    {
        if (WeightageCommand.IsAsked(args)) return WeightageCommand.Run(args, Console.Out, Console.Error);
        if (SourceExportCommand.IsAsked(args)) return SourceExportCommand.Run(args, Console.Out, Console.Error);
        Log.WriteToConsole = true;
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"kestrel: {e.Message}");
            Console.Error.WriteLine("Run with --help for the options.");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            Console.Out.WriteLine(WeightageCommand.Usage);
            Console.Out.WriteLine(SourceExportCommand.Usage);
            return ExitOk;
        }
        LaunchOptions.Current = options;
        string? layoutText = null;
        if (options.BoardEditor && options.BoardEditorFile is { } layoutFile && !BoardEditorStart.TryReadLayout(layoutFile, Console.Error, out layoutText))
            return ExitFailure;

        ScriptedInputSource? script = null;
        if (options.Script != null)
        {
            try
            {
                script = ScriptedInputSource.Parse(File.ReadAllText(options.Script), options.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"kestrel: the input script {options.Script} cannot be read: {e.Message}");
                return ExitUsage;
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"kestrel: bad input script: {e.Message}");
                return ExitUsage;
            }
        }

        var dataDir = options.DataDir ?? Application.PersistentDataPath;
        // The folder is claimed first, so a second copy never touches the first one's log or store.
        using var dataFolder = DataFolderStartup.TryClaim(dataDir);
        if (dataFolder == null) return ExitFailure;
        using var logFile = DesktopLog.Start(dataDir, options.LogLevel);
        // The editor keeps to its layout file: it never opens the player's save.
        if (!options.BoardEditor && !dataFolder.TryOpenStore()) return ExitFailure;

        if (options.Seed is { } seed) RandomSource.InitState(seed);
        // Ctrl+C or a termination signal ends the run like closing the window: the game gets its quit notice.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            s_stopAsked = true;
        };
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            s_stopAsked = true;
        });
        try
        {
            s_layoutText = layoutText;
            return options.Headless ? RunHeadless(options, script) : RunWindow(options, script);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            return ExitFailure;
        }
    }

    /// <summary>The game from its loading scene, or with --gallery the drawing gallery (or the views gallery over the game).</summary>
    private static void StartGame(LaunchOptions options, RaylibRenderBackend? backend = null)
    {
        Kestrel.Engine.UI.Label.DefaultFont = Fonts.Default;
        AudioSystem.Current.LoadRecipes(Path.Combine(Application.ContentPath, "sounds"));
        if (options.Gallery && options.GalleryPage == BoardEditorGalleryTour.Page)
        {
            BoardEditorSceneBuilder.Register(null, Kestrel.CoreGame.BoardContent.LoadLayout("StandardBoard.defaultData"));
            SceneManager.LoadScene(BoardEditorSceneBuilder.SceneName);
            var tourObject = new GameObject("Board Editor Gallery Tour");
            EngineObject.DontDestroyOnLoad(tourObject);
            var tour = tourObject.AddComponent<BoardEditorGalleryTour>();
            if (options.Screenshot is { } file && backend != null)
            {
                tour.QuitWhenDone = true;
                tour.Screenshot = name => backend.ScreenshotPath = ViewGallery.PathFor(file, name);
            }
            return;
        }
        if (options.BoardEditor)
        {
            BoardEditorSceneBuilder.Register(options.BoardEditorFile == null ? null : Path.GetFullPath(options.BoardEditorFile), s_layoutText);
            SceneManager.LoadScene(BoardEditorSceneBuilder.SceneName);
            return;
        }
        if (options.Gallery && options.GalleryPage is "views" or "flights" or "collection" or "daily" or "live-events" or "hot-plate" or "dev-tools")
            ViewGallery.Start(options, backend == null ? null : path => backend.ScreenshotPath = path);
        else if (options.Gallery)
        {
            GalleryScene.Register();
            SceneManager.LoadScene(GalleryScene.Name);
            return;
        }
        // In a window the player answers ads and purchases on drawn screens; headless runs answer at once.
        PlatformServices.CreateDesktop(DrawnPlatformOverlay.Create(Fonts.Default), dataPath: Application.PersistentDataPath).Install();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    private static int RunHeadless(LaunchOptions options, ScriptedInputSource? script)
    {
        // A run with a frame count is a soak or bench run: as fast as it goes, on a fixed clock.
        IFrameClock clock = options.Frames != null ? new FixedStepClock() : new RealtimeClock();
        GameLoop.Reset(clock);
        var host = new HeadlessApplicationHost();
        Application.Host = host;
        _ = RenderSystem.Current;
        EventSystem.Current.Source = script == null ? null : new ReferenceScaledInput(script);
        StartGame(options);
        var watch = Stopwatch.StartNew();
        int frames = 0;
        while (!host.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            if (s_stopAsked) Application.Quit();
            GameLoop.Step();
            frames++;
            if (options.Frames == null) Pace(watch, frames);
        }
        Log.Info($"Ran {frames} frames headless in {watch.Elapsed.TotalSeconds:0.00} s");
        return Application.ExitCode;
    }

    private static void Pace(Stopwatch watch, int frames)
    {
        int fps = Math.Max(1, Application.TargetFrameRate);
        double due = (double)frames / fps;
        double ahead = due - watch.Elapsed.TotalSeconds;
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    private static int RunWindow(LaunchOptions options, ScriptedInputSource? script)
    {
        using var window = RaylibWindow.TryOpen(options.WindowWidth, options.WindowHeight, "Kestrel", out var error, abandon: why =>
        {
            Console.Error.WriteLine($"kestrel: {why}");
            Environment.Exit(ExitNoWindow);
        });
        if (window == null)
        {
            Console.Error.WriteLine($"kestrel: {error}");
            return ExitNoWindow;
        }
        var host = new RaylibApplicationHost();
        Application.Host = host;
        bool screenshot = options.Screenshot != null;
        // A screenshot run is repeatable: fixed frame steps, as fast as the machine draws them.
        GameLoop.Reset(screenshot ? new FixedStepClock() : new RealtimeClock());
        window.Unpaced = screenshot;

        using var backend = new RaylibRenderBackend();
        backend.Preload(Fonts.Default);
        RenderSystem.Current.Backend = backend;
        var audio = RaylibAudioBackend.Open();
        AudioSystem.Current.Backend = audio;
        EventSystem.Current.Source = script == null ? new RaylibInputSource(window) : new ReferenceScaledInput(script);
        // A scene's build leaves its scratch (parsed content, the builders' lists) behind in one go, in the
        // oldest generation by then: compacted in that frame, it does not stay committed until a full collection.
        SceneManager.SceneLoaded += (_, _) => Application.CompactMemoryAtFrameEnd();
        StartGame(options, backend);

        int frames = 0;
        try
        {
            while (!host.QuitRequested)
            {
                window.BeginFrame();
                if (s_stopAsked) Application.Quit();
                if (host.QuitRequested) break;
                backend.GameArea = window.GameArea;
                if (screenshot && frames + 1 == options.Frames) backend.ScreenshotPath = options.Screenshot;
                GameLoop.Step();
                frames++;
                if (options.Frames != null && frames >= options.Frames) break;
            }
        }
        finally
        {
            AudioSystem.Current.Backend = SilentAudioBackend.Instance;
            (audio as IDisposable)?.Dispose();
        }

        if (Application.ExitCode != 0) return Application.ExitCode;
        if (screenshot)
        {
            if (backend.ScreenshotSaved != true)
            {
                Console.Error.WriteLine($"kestrel: the screenshot {options.Screenshot} was not saved");
                return ExitFailure;
            }
            Log.Info($"Saved {options.Screenshot} after {frames} frames");
        }
        return ExitOk;
    }
}
