using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Kestrel.Bot;
using Kestrel.Soak;
using Spectre.Console;

// A soak of the player bot: many players' sessions on their live-ops days, each in a child process of its own (the engine
// is one per process) with its own data folder, as many at once as the cores allow.
//   dotnet run -c Release --project tools/Soak -- --sessions 1000 --minutes 30 --seed 1 --out soak-out
// writes soak-out/soak.json (every session and a summary) and soak-out/soak.png (level against game time).
// Each session's result is kept in soak-out/sessions/; run the same command again after a stop and the
// sessions already played are read back instead of played again.
return SoakCommand.Run(args);

namespace Kestrel.Soak
{
    public static class SoakCommand
    {
        public static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

        public static int Run(string[] args)
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-In");
            SoakOptions options;
            try { options = SoakOptions.Parse(args); }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine("soak: " + e.Message);
                Console.Error.WriteLine(SoakOptions.Usage);
                return 2;
            }
            return options.Child ? RunChild(options) : RunParent(options);
        }

        /// <summary>One session in this process; its result goes to the given file.</summary>
        private static int RunChild(SoakOptions options)
        {
            var folder = Directory.CreateTempSubdirectory("kestrel-soak-").FullName;
            try
            {
                var result = BotSession.Play(options.Seed, options.Minutes, folder);
                File.WriteAllText(options.Out, JsonSerializer.Serialize(result, Json));
                return 0;
            }
            finally
            {
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
            }
        }

        private static int RunParent(SoakOptions options)
        {
            Directory.CreateDirectory(options.Out);
            var sessions = Path.Combine(options.Out, "sessions");
            Directory.CreateDirectory(sessions);
            var results = new SessionResult[options.Sessions];
            var clock = Stopwatch.StartNew();
            AnsiConsole.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
                .Start(context =>
                {
                    var task = context.AddTask($"{options.Sessions} sessions of {options.Minutes} game minutes", maxValue: options.Sessions);
                    Parallel.For(0, options.Sessions, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, i =>
                    {
                        var file = Path.Combine(sessions, $"session-{options.Seed + i}.json");
                        results[i] = Finished(file, options.Minutes) ?? RunInChild(options.Seed + i, options.Minutes, file);
                        task.Increment(1);
                    });
                });
            var summary = SoakSummary.Of(results, options, clock.Elapsed);
            File.WriteAllText(Path.Combine(options.Out, "soak.json"), JsonSerializer.Serialize(new { summary, sessions = results }, Json));
            SoakPlot.Save(results, Path.Combine(options.Out, "soak.png"));
            summary.Print();
            return summary.Failed == 0 ? 0 : 1;
        }

        /// <summary>
        /// A session an earlier, interrupted run of the same soak already played: a long soak stopped
        /// part way goes on where it stopped when run again with the same options and folder.
        /// </summary>
        private static SessionResult? Finished(string file, double minutes)
        {
            if (!File.Exists(file)) return null;
            try
            {
                var result = JsonSerializer.Deserialize<SessionResult>(File.ReadAllText(file));
                return result != null && result.Minutes == minutes && !result.Failures.Any(f => f.Kind == "crash") ? result : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        private static SessionResult RunInChild(int seed, double minutes, string file)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--child", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--minutes", minutes.ToString(CultureInfo.InvariantCulture), "--out", file })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Both streams are drained so a chatty child never blocks on a full pipe.
            var stderr = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode == 0 && File.Exists(file))
                return JsonSerializer.Deserialize<SessionResult>(File.ReadAllText(file))!;
            var crashed = new SessionResult { Seed = seed, Minutes = minutes };
            crashed.Failures.Add(new SessionFailure { Kind = "crash", Seed = seed, Message = $"exit code {process.ExitCode}: {stderr.Result}" });
            return crashed;
        }
    }
}
