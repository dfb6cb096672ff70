/*
 * Turns the program's arguments into one options object, or into an ArgumentException whose
 * message is meant for the user. Parse walks the words once and collects values in locals, then
 * checks combinations that cannot go together, and only then builds the object, so a bad command
 * line never yields a half-filled one. Local functions in the loop take a value from after an
 * option's equals sign or from the next word. Parse does not set the shared Current; its caller
 * has to do that before other code reads it.
 */
using System.Globalization;

namespace Kestrel.Engine;

/// <summary>
/// What the executable was started with. The desktop program parses the command line into it; the game
/// reads what concerns it (data folder, offline mode, time server, seed) from <see cref="Current"/>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand and not derived from the switch in Parse, so a new or changed option has to
    /// be edited in both places.
    /// </summary>
    public const string Usage = """
        Usage: kestrel [options]
          --data-dir DIR        keep the store and files in DIR (default: KESTREL_DATA_DIR or the user's data folder)
          --offline             ask no time server: the game clock starts from the device clock
          --time-server URL     http(s) address of the connection check
          --seed N              seed the random source, for a repeatable run
          --window WxH          window size in pixels (default 540x960)
          --screenshot FILE     save the game area as a PNG after --frames frames, then exit
          --frames N            run N frames, then exit (60 with --screenshot when not given)
          --script FILE         replay recorded input in 1080x1920 game space (lines: at FRAME, move X Y, press [X Y], release, tap X Y, drag ..., back, ...)
          --headless            run without a window (soak and bench runs)
          --log-level LEVEL     what standard error shows: info, warning or error (default: errors once the game starts);
                                the whole log is always in logs/kestrel.log of the data folder
          --gallery [PAGE]      show a gallery instead of the game: "engine" (the default, the drawing gallery) or
                                "views" (every popup and screen of the game in turn, then the view kit; with
                                --screenshot each is saved beside FILE as FILE-NAME.png, the kit as FILE, then it exits)
                                or "flights" (every reward flight in turn, saved the same way, without the kit)
                                or "collection" (the card collection's screens in turn, saved the same way)
                                or "daily" (the daily challenge, bonus and welcome back in turn, saved the same way)
                                or "live-events" (the live events' views in turn, saved the same way)
                                or "dev-tools" (the developer tools' screens over the board, saved the same way)
                                or "board-editor" (the board layout editor's pages over a shipped layout, saved the same way)
          --dev-tools           allow the developer tools in the game: 15 taps on the settings' version text open the
                                developer panel (W there places what the open orders need), F12 opens the SDK's
                                debugger screen and Escape closes it
          --board-editor [FILE] open the board layout editor instead of the game (the save is left alone); FILE, a layout
                                such as content/items/layouts/StandardBoard.defaultData.json, fills the layout input,
                                and Save writes the layout back there; without FILE nothing is written to disk
          --help                show this text
        """;

    /// <summary>
    /// Starts with the defaults, so code that reads it before a command line was parsed meets no
    /// null but a 540x960 window and no seed, script or frame limit.
    /// </summary>
    public static LaunchOptions Current { get; set; } = new();

    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public string? TimeServer { get; init; }
    public int? Seed { get; init; }
    /// <summary>
    /// Parse repeats this default in a local that overwrites it, so change both together; the same
    /// goes for the height and the gallery page.
    /// </summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>
    /// Tells a typed size from the default: "--window 540x960" gives the same numbers but sets this
    /// to true.
    /// </summary>
    public bool WindowSizeGiven { get; init; }
    public string? Screenshot { get; init; }
    public int? Frames { get; init; }
    public string? Script { get; init; }
    public bool Headless { get; init; }
    public bool Gallery { get; init; }

    /// <summary>The gallery's page: "engine", "views", "flights", "collection", "daily", "live-events", "hot-plate", "dev-tools" or "board-editor".</summary>
    public string GalleryPage { get; init; } = "engine";

    /// <summary>
    /// Parse accepts exactly these spellings, case included, and quotes the list in its error
    /// message, so a page added here needs no further change there.
    /// </summary>
    public static readonly string[] GalleryPages = { "engine", "views", "flights", "collection", "daily", "live-events", "hot-plate", "dev-tools", "board-editor" };
    public bool Help { get; init; }

    /// <summary>The developer tools may be opened (--dev-tools).</summary>
    public bool DevTools { get; init; }

    /// <summary>The board layout editor runs instead of the game (--board-editor).</summary>
    public bool BoardEditor { get; init; }

    /// <summary>The layout file the editor loads and saves (--board-editor FILE); null without one.</summary>
    public string? BoardEditorFile { get; init; }

    /// <summary>What the console shows (--log-level); null leaves it to the game.</summary>
    public LogLevel? LogLevel { get; init; }

    /// <summary>Reads the command line; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, timeServer = null, screenshot = null, script = null;
        bool offline = false, headless = false, help = false, windowGiven = false, gallery = false, devTools = false, boardEditor = false;
        string? boardEditorFile = null;
        string galleryPage = "engine";
        int? seed = null, frames = null;
        LogLevel? logLevel = null;
        int width = 540, height = 960;
        // Names already met, without their values, so that "--seed=1 --seed 2" is caught as a
        // repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits: "--script=a=b.txt" gives the name "--script" and
            // the value "a=b.txt". At position 2 no name would be left, so "--=x" stays whole and
            // ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            // Only names starting with two dashes are refused as repeats; "-h" may come twice, and
            // a stray word gets the more fitting message of the default case.
            if (!seen.Add(name) && name.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{name} is given twice");

            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : throw new ArgumentException($"{name} needs a value");
                // A next word that starts with two dashes counts as an option, so "--seed
                // --offline" reports a missing value. One dash is let through, which makes "--seed
                // -5" work. A value that starts with two dashes must follow an equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{name} needs a value");
                // Moves the loop's own index, so the word is not read again as an option. Call
                // this once per option; a second call would take one more word.
                return args[++i];
            }

            // A path given as "" (a shell variable left empty) would otherwise reach the runtime's own message.
            string PathValue(string what)
            {
                var value = Value();
                return string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{name} needs {what}, not an empty name") : value;
            }

            void NoValue()
            {
                // Without this, "--offline=false" would switch offline on.
                if (inline != null) throw new ArgumentException($"{name} takes no value");
            }

            switch (name)
            {
                case "--data-dir": dataDir = PathValue("a folder"); break;
                case "--offline": NoValue(); offline = true; break;
                case "--time-server":
                    timeServer = Value();
                    if (!Uri.TryCreate(timeServer, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        throw new ArgumentException($"--time-server needs an http or https address, not \"{timeServer}\"");
                    break;
                case "--seed":
                    var s = Value();
                    // A leading sign is allowed, so -5 is a seed; separators, fractions and
                    // numbers beyond the int range are refused.
                    seed = int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var sv)
                        ? sv : throw new ArgumentException($"--seed needs a whole number, not \"{s}\"");
                    break;
                case "--frames":
                    var f = Value();
                    // Digits only: "+5" and "-1" fail to parse, while 0 parses and is turned down
                    // by the second test.
                    frames = int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var fv) && fv > 0
                        ? fv : throw new ArgumentException($"--frames needs a positive whole number, not \"{f}\"");
                    break;
                case "--window":
                    (width, height) = ParseSize(Value());
                    windowGiven = true;
                    break;
                case "--screenshot": screenshot = PathValue("a file"); break;
                case "--script": script = PathValue("a file"); break;
                case "--headless": NoValue(); headless = true; break;
                case "--gallery":
                    gallery = true;
                    // The page is optional: the next word, unless it is another option.
                    if (inline != null) galleryPage = inline;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) galleryPage = args[++i];
                    // Covers the inline and the next-word form alike. The page takes a next word
                    // without looking at the list, so "--gallery foo" fails here and not as a
                    // stray argument.
                    if (Array.IndexOf(GalleryPages, galleryPage) < 0)
                        throw new ArgumentException($"--gallery shows \"{string.Join("\" or \"", GalleryPages)}\", not \"{galleryPage}\"");
                    break;
                case "--log-level": logLevel = ParseLogLevel(Value()); break;
                case "--dev-tools": NoValue(); devTools = true; break;
                case "--board-editor":
                    boardEditor = true;
                    // The file is optional: the next word, unless it is another option.
                    if (inline != null) boardEditorFile = inline.Length > 0 ? inline : throw new ArgumentException("--board-editor needs a file, not an empty name");
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) boardEditorFile = args[++i];
                    if (boardEditorFile != null && string.IsNullOrWhiteSpace(boardEditorFile)) throw new ArgumentException("--board-editor needs a file, not an empty name");
                    break;
                case "--help" or "-h": help = true; break;
                default:
                    throw new ArgumentException(arg.StartsWith('-') ? $"Unknown option {name}" : $"Unexpected argument \"{arg}\"");
            }
        }

        // Conflicts are checked only after all words are read, so the order in which the options
        // were typed does not matter.
        if (offline && timeServer != null) throw new ArgumentException("--offline and --time-server cannot be used together");
        if (headless && screenshot != null) throw new ArgumentException("--screenshot needs a window; it cannot be used with --headless");
        if (headless && windowGiven) throw new ArgumentException("--window has no meaning with --headless");
        if (screenshot != null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"--screenshot saves a PNG: give a file name ending in .png, not \"{screenshot}\"");
        // Done after the loop so that a count from --frames wins whether it stands before or after
        // --screenshot.
        if (screenshot != null && frames == null) frames = 60;
        if (boardEditor && gallery) throw new ArgumentException("--board-editor and --gallery cannot be used together");

        return new LaunchOptions
        {
            DataDir = dataDir, Offline = offline, TimeServer = timeServer, Seed = seed, WindowWidth = width, WindowHeight = height,
            WindowSizeGiven = windowGiven, Screenshot = screenshot, Frames = frames, Script = script, Headless = headless, Gallery = gallery, GalleryPage = galleryPage, Help = help,
            LogLevel = logLevel, DevTools = devTools, BoardEditor = boardEditor, BoardEditorFile = boardEditorFile,
        };
    }

    /// <summary>
    /// Case does not matter, so "Warning" works. The enum is written with its namespace because the
    /// property LogLevel of this class hides the plain name here.
    /// </summary>
    private static LogLevel ParseLogLevel(string text) => text.ToLowerInvariant() switch
    {
        "info" => Kestrel.Engine.LogLevel.Info,
        "warning" => Kestrel.Engine.LogLevel.Warning,
        "error" => Kestrel.Engine.LogLevel.Error,
        _ => throw new ArgumentException($"--log-level needs info, warning or error, not \"{text}\""),
    };

    private static (int, int) ParseSize(string text)
    {
        // A third part, as in "5x6x7", makes the count wrong. NumberStyles.None admits digits
        // only, so signs and spaces are refused, and a number too large for int ends in the
        // message about the form, not the range.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // Both ends are allowed, and the least height differs from the least width: 90x160
            // passes, 160x90 does not.
            if (w is >= 90 and <= 16384 && h is >= 160 and <= 16384) return (w, h);
            throw new ArgumentException($"--window {text} is out of range (90x160 to 16384x16384)");
        }
        throw new ArgumentException($"--window needs a size like 540x960, not \"{text}\"");
    }
}
