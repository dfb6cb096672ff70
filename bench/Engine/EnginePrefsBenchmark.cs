/*
 * The setup opens a store in a fresh temporary folder and prepares one text, which the benchmark
 * writes under the same key each time.
 */
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;

namespace Kestrel.Bench.Engine;

/// <summary>One durable write of a 4 KB text to the SQLite preference store.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EnginePrefsBenchmark
{
    private string _dir = "";
    private SqlitePreferenceStore _store = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("kestrel-bench-prefs-").FullName;
        _store = new SqlitePreferenceStore(Path.Combine(_dir, "prefs.db"));
        // The piece is 26 characters long, so 4096 / 26 + 1 = 158 copies give 4,108, cut to
        // exactly 4,096.
        _text = string.Concat(Enumerable.Repeat("{\"cell\":12,\"item\":\"1_XP\"},", 4096 / 26 + 1))[..4096];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder goes, since an open database file can block the
        // deletion.
        _store.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark]
    public void WriteFourKilobyteText() => _store.SetString("PlayerSyncData", _text);
}
