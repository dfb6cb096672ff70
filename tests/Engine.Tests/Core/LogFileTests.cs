/*
 * Checks where log messages end up: in a file below the data folder, which keeps one earlier run,
 * and on the console, which shows only some levels. LogFile.Open connects the file to the static
 * Log, and disposing the result disconnects it, so messages count for the file only in between.
 * Each test works in its own temporary folder, and a fixed clock makes whole lines comparable.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// The 250 milliseconds and the one-hour offset show up in a line as ".250 +01:00".
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 30, 5, 250, TimeSpan.FromHours(1));

    private readonly string _dataDir = Directory.CreateTempSubdirectory("kestrel-log-").FullName;
    /// <summary>
    /// Read before the test body runs, so that Dispose can put back the filter a test has changed.
    /// </summary>
    private readonly LogLevel _filter = Log.Filter;

    /// <summary>
    /// The settings of Log are static and would carry over into later tests if they were not reset
    /// here.
    /// </summary>
    public void Dispose()
    {
        Log.Filter = _filter;
        Log.ConsoleLevel = null;
        Log.WriteToConsole = false;
        Directory.Delete(_dataDir, recursive: true);
    }

    private string LogPath(string name) => Path.Combine(_dataDir, LogFile.FolderName, name);

    /// <summary>
    /// Plays one program run. The using declaration closes the file on return, before the next run
    /// opens and renames it.
    /// </summary>
    private void Run(string marker)
    {
        using var file = LogFile.Open(_dataDir, out var error, () => Noon);
        Assert.Null(error);
        Log.Info(marker);
    }

    [Fact]
    public void Each_run_keeps_the_previous_runs_log_and_drops_the_one_before()
    {
        Run("first run");
        Run("second run");
        Run("third run");

        // The listing is sorted because a directory returns its files in no promised order;
        // comparing the full list also proves that the first run's log is gone.
        Assert.Equal(new[] { LogFile.PreviousFileName, LogFile.FileName },
            Directory.GetFiles(Path.Combine(_dataDir, LogFile.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Lines in the file end in "\n" on any platform, whereas the console output uses
        // Environment.NewLine.
        Assert.Equal("2026-03-14 12:30:05.250 +01:00 [info] third run\n", File.ReadAllText(LogPath(LogFile.FileName)));
        Assert.Equal("2026-03-14 12:30:05.250 +01:00 [info] second run\n", File.ReadAllText(LogPath(LogFile.PreviousFileName)));
    }

    [Fact]
    public void The_file_has_every_level_with_its_time_while_the_console_shows_only_errors()
    {
        var console = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block restores it even when a
        // line in between throws.
        Console.SetError(console);
        try
        {
            Log.WriteToConsole = true;
            // The filter limits the console only: the info and warning lines must still reach the
            // file.
            Log.Filter = LogLevel.Error;
            using (LogFile.Open(_dataDir, out _, () => Noon))
            {
                Log.Info("no time server");
                Log.Warning("a term is missing");
                Log.Error("a cell cannot be restored");
            }
            // Logged after the file was closed, so it must be missing from the file; the filter
            // keeps it off the console as well.
            Log.Info("after the run");
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(new[]
        {
            "2026-03-14 12:30:05.250 +01:00 [info] no time server",
            "2026-03-14 12:30:05.250 +01:00 [warning] a term is missing",
            "2026-03-14 12:30:05.250 +01:00 [error] a cell cannot be restored",
        }, File.ReadAllLines(LogPath(LogFile.FileName)));
        Assert.Equal("[error] a cell cannot be restored" + Environment.NewLine, console.ToString());
    }

    /// <summary>
    /// With no level asked for, the game's filter decides. Otherwise the asked level wins in both
    /// directions: Info shows more than a filter of Error, and Error shows less than a filter of
    /// Info.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Error, "error")]
    [InlineData(LogLevel.Info, LogLevel.Error, "info warning error")]
    [InlineData(LogLevel.Warning, LogLevel.Error, "warning error")]
    [InlineData(LogLevel.Error, LogLevel.Info, "error")]
    public void The_console_level_from_the_command_line_wins_over_the_games_filter(LogLevel? asked, LogLevel gameFilter, string shown)
    {
        var console = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(console);
        try
        {
            Log.WriteToConsole = true;
            Log.ConsoleLevel = asked;
            Log.Filter = gameFilter;
            Log.Info("info");
            Log.Warning("warning");
            Log.Error("error");
        }
        finally
        {
            Console.SetError(stderr);
        }

        // Each message is the name of its own level, so "warning error" expands to the lines
        // "[warning] warning" and "[error] error".
        Assert.Equal(shown.Split(' ').Select(l => $"[{l}] {l}"), console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_log_is_reported_and_the_run_goes_on()
    {
        // A plain file in place of the data folder makes it impossible to create the log folder
        // below it.
        string notAFolder = Path.Combine(_dataDir, "file");
        File.WriteAllText(notAFolder, "");

        var file = LogFile.Open(notAFolder, out var error);

        // Open reports the failure through a null result and an error text with the full path, and
        // does not throw.
        Assert.Null(file);
        Assert.Contains(Path.Combine(notAFolder, LogFile.FolderName, LogFile.FileName), error);
    }
}
