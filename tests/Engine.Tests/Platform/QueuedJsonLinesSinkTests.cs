/*
 * Checks that the queued sink writes whole JSON lines, rolls a full file over, and recovers when
 * its path becomes writable. Write only hands a record over, so the tests call Flush or ReadAll
 * before they look at the disk.
 */
using System.Text.Json.Nodes;
using Kestrel.Platform.Analytics;

namespace Kestrel.Engine.Tests.Platform;

public class QueuedJsonLinesSinkTests : PlatformTest
{
    private string FilePath => Path.Combine(DataPath, "analytics", "event-analytics.jsonl");

    private static JsonObject Record(int n, string text = "") => new() { ["n"] = n, ["text"] = text };

    [Fact]
    public void An_event_of_several_megabytes_is_written_whole_and_texts_stay_readable()
    {
        // Each é takes two bytes in UTF-8, so this one line is over 6 MB.
        var big = new string('é', 3 * 1024 * 1024) + "ß:end";
        using var sink = new QueuedJsonLinesSink(FilePath);

        sink.Write(Record(1, big));
        sink.Write(Record(2, "Café"));

        var lines = sink.ReadAll();
        Assert.Equal(big, lines[0]["text"]!.GetValue<string>());
        Assert.Equal(2, lines[1]["n"]!.GetValue<int>());
        // Reads the raw text, since parsed JSON would look the same if é were written as an
        // escape.
        Assert.Contains("\"Café\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_file_rolls_over_to_one_older_file_the_oldest_dropped()
    {
        using var sink = new QueuedJsonLinesSink(FilePath, rollOverBytes: 100);

        // Written compactly, a record takes about 38 bytes with its line end: two fit into 100, a
        // third doesn't.
        for (int n = 1; n <= 9; n++) sink.Write(Record(n, new string('x', 20)));
        sink.Flush();

        var current = JsonLinesSinkNumbers(FilePath);
        var older = JsonLinesSinkNumbers(sink.RolledPath);
        // Whatever survives must be an unbroken run ending in 9, older file first.
        Assert.Equal(Enumerable.Range(1, 9).TakeLast(current.Count + older.Count), older.Concat(current));
        Assert.True(current.Count is > 0 and < 9);
        Assert.All(Directory.GetFiles(Path.GetDirectoryName(FilePath)!), f => Assert.True(new FileInfo(f).Length <= 100));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_writing_goes_on_when_it_can()
    {
        using var logs = Log.Capture();
        var blocked = Path.Combine(DataPath, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var path = Path.Combine(blocked, "event-analytics.jsonl");
        using var sink = new QueuedJsonLinesSink(path);

        for (int n = 1; n <= 3; n++) sink.Write(Record(n));
        sink.Flush();
        // With the blocking file gone, the folder can be created. Records 1 to 3 are lost, not
        // retried.
        File.Delete(blocked);
        sink.Write(Record(4));
        sink.Flush();

        Assert.Single(logs.Entries, e => e.Message.StartsWith("Could not append to", StringComparison.Ordinal));
        Assert.Equal([4], JsonLinesSinkNumbers(path));
    }

    private static List<int> JsonLinesSinkNumbers(string path) => JsonLinesSink.ReadAll(path).Select(r => r["n"]!.GetValue<int>()).ToList();
}
