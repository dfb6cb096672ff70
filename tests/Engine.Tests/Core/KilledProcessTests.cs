/*
 * Checks that saved preferences survive a sudden kill. A child process stores numbered values and
 * prints their numbers; the test reads at least 300 of them, kills the child, opens the same
 * database and looks for each printed number.
 */
using System.Diagnostics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

public class KilledProcessTests : EngineTest
{
    [Fact]
    public void Every_value_a_killed_process_was_told_is_saved_can_be_read_back()
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-kill-").FullName;
        var db = Path.Combine(dir, "prefs.db");
        try
        {
            // The dotnet command sets DOTNET_HOST_PATH for processes it starts; without it, dotnet
            // is looked up on the search path.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "exec", typeof(Program).Assembly.Location, "--prefs-writer", db }) start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            var acknowledged = new List<int>();
            var watch = Stopwatch.StartNew();
            while (acknowledged.Count < 300 && watch.Elapsed < TimeSpan.FromSeconds(60))
            {
                var line = child.StandardOutput.ReadLine();
                // A null line means the child closed its output early; the count check below then
                // fails and shows the child's error text.
                if (line == null) break;
                acknowledged.Add(int.Parse(line));
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.True(acknowledged.Count >= 300, $"the writer stopped early: {child.StandardError.ReadToEnd()}");
            // Lines already printed before the kill are acknowledged too.
            string? rest;
            while ((rest = child.StandardOutput.ReadLine()) != null)
                if (int.TryParse(rest, out var n)) acknowledged.Add(n);

            using var store = new SqlitePreferenceStore(db);
            Assert.Null(store.SetAsidePath);
            foreach (var n in acknowledged)
                Assert.True(store.TryGetInt($"n{n}", out var v) && v == n, $"value {n} was acknowledged but is not in the store");
            Assert.True(store.TryGetString("last", out var last));
            int lastWritten = int.Parse(last["value ".Length..]);
            // The kill can fall between saving a value and printing it, so with 305 printed last
            // the store may hold 305 or 306.
            Assert.InRange(lastWritten, acknowledged[^1], acknowledged[^1] + 1);
        }
        finally
        {
            // Pooled connections can keep the database file open, which would make deleting the
            // folder fail on Windows, so the pools are emptied first.
            SqliteCleanup();
            Directory.Delete(dir, true);
        }
    }

    private static void SqliteCleanup() => Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
}
