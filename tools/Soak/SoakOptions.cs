/*
 * Turns the soak's arguments into one immutable options record, used by the parent run and by the
 * child processes it starts. Bad input raises an ArgumentException, which SoakCommand.Run prints
 * with the usage text before returning 2.
 */
using System.Globalization;

namespace Kestrel.Soak;

/// <summary>The soak's command line.</summary>
public sealed record SoakOptions(int Sessions, double Minutes, int Seed, string Out, int Parallel, bool Child)
{
    public const string Usage = "usage: soak [--sessions N] [--minutes M] [--seed S] [--out DIR] [--parallel P]";

    public static SoakOptions Parse(string[] args)
    {
        int sessions = 1000, seed = 1, parallel = Environment.ProcessorCount;
        double minutes = 30;
        string? output = null;
        bool child = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop's own i++ then steps past it. When no value is
            // left i is unchanged, so the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--sessions": sessions = PositiveInt(Next(), "--sessions"); break;
                // Parsed with the invariant culture to match how RunInChild writes the number.
                case "--minutes": minutes = double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : throw new ArgumentException("--minutes takes a positive number"); break;
                case "--seed": seed = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new ArgumentException("--seed takes a whole number"); break;
                case "--out": output = Next(); break;
                case "--parallel": parallel = PositiveInt(Next(), "--parallel"); break;
                case "--child": child = true; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // Checked after the loop, so --child and --out may come in either order; only a parent run
        // falls back to the default folder.
        return new SoakOptions(sessions, minutes, seed, output ?? (child ? throw new ArgumentException("--child needs --out FILE") : "soak-out"), parallel, child);
    }

    private static int PositiveInt(string text, string name)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"{name} takes a positive whole number");
}
