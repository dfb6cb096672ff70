using Kestrel.Engine;

namespace Kestrel.Engine.Tests;

/// <summary>
/// The test assembly is also a small program, so a test can run part of the engine in a process of
/// its own and kill it: "--prefs-writer FILE" writes numbered values to a preference store for ever,
/// printing each number once its write has returned; "--pair-writer FILE" does the same with pairs of
/// values written as one group; "--hold-folder DIR" claims a data folder and waits.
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
        if (args.Length == 2 && args[0] == "--pair-writer")
        {
            // Each pair is one group of writes: a kill must leave both halves of a pair or neither.
            using var store = new SqlitePreferenceStore(args[1]);
            for (int i = 0; ; i++)
            {
                store.WriteAll([PreferenceWrite.Int("coins", i), PreferenceWrite.Utf8String("board", System.Text.Encoding.UTF8.GetBytes($"item {i}"))]);
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }
        if (args.Length == 2 && args[0] == "--hold-folder")
        {
            using var folderLock = DataFolderLock.Acquire(args[1]);
            Console.Out.WriteLine("held");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
        Console.Error.WriteLine("This assembly holds the engine tests; run them with dotnet test.");
        return 2;
    }
}
