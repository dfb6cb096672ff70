using Kestrel.Engine;

namespace Kestrel.Engine.Tests;

/// <summary>
/// The test assembly is also a small program, so a test can run part of the engine in a process of
/// its own and kill it: "--prefs-writer FILE" writes numbered values to a preference store for ever,
/// printing each number once its write has returned.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--prefs-writer")
        {
            using var store = new SqlitePreferenceStore(args[1]);
            for (int i = 0; ; i++)
            {
                store.SetInt($"n{i}", i);
                store.SetString("last", $"value {i}");
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }
        Console.Error.WriteLine("This assembly holds the engine tests; run them with dotnet test.");
        return 2;
    }
}
