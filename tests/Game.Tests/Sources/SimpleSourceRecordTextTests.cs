/*
 * Compares the hand-written text of a generator's record with the engine's own JSON form, which
 * serves as the reference. Each record from the table is written under two cultures, and the two
 * texts must match character for character. The records cover the awkward values: extreme numbers,
 * missing lists and texts, characters that need escaping, and a subclass.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Sources;

public class SimpleSourceRecordTextTests
{
    /// <summary>
    /// Adds a field the base record lacks, so a writer that knows only the base fields has to
    /// notice the subclass to match the engine.
    /// </summary>
    private class MoreRecord : SimpleSourcePlayerData
    {
        public int extra = 1;
    }

    /// <summary>
    /// Builds a new record on every call, so a change made for one case cannot reach another. The
    /// timer text is itself JSON, so even the unchanged record has quotes to escape.
    /// </summary>
    private static SimpleSourcePlayerData Record(Action<SimpleSourcePlayerData> change)
    {
        var record = new SimpleSourcePlayerData
        {
            itemId = "Kettle_3",
            stacksLimit = [3, 4, 2],
            lastItemSpawnTime = 1767065209.1234567,
            remainingSpawnItemCount = 7,
            timerData = "{\"startTime\":1767065209.5,\"duration\":120,\"state\":\"run\"}",
        };
        change(record);
        return record;
    }

    public static TheoryData<string, SimpleSourcePlayerData> Records() => new()
    {
        { "a new record", new SimpleSourcePlayerData() },
        { "a generator dropping", Record(_ => { }) },
        { "cooling down", Record(r => { r.canSpawn = false; r.remainingSpawnItemCount = 0; r.coolDownStartTime = 1767065300.25; }) },
        { "numbers of every size", Record(r => { r.lastItemSpawnTime = 1e21; r.coolDownStartTime = -1.5e-7; r.stacksLimit = [int.MinValue, 0, int.MaxValue]; }) },
        { "a negative zero and whole seconds", Record(r => { r.lastItemSpawnTime = -0.0; r.coolDownStartTime = 120; }) },
        { "times past the largest", Record(r => { r.lastItemSpawnTime = double.PositiveInfinity; r.coolDownStartTime = double.NaN; }) },
        { "no stacks", Record(r => r.stacksLimit = []) },
        { "a missing list", Record(r => r.stacksLimit = null!) },
        { "missing texts", Record(r => { r.itemId = null!; r.timerData = null!; r.aIPlayerData = null!; }) },
        { "texts with quotes and backslashes", Record(r => { r.aIPlayerData = "a\\\"b\\\\"; r.itemId = "<&'+>"; }) },
        { "a text with a line break", Record(r => r.timerData = "line\nbreak\t") },
        { "a text beyond ASCII", Record(r => r.itemId = "caf\u00e9\u2028\U0001F990") },
        { "a subclass", new MoreRecord { itemId = "x" } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_generators_record_is_written_as_the_engines_record_form_writes_it_in_any_culture(string what, SimpleSourcePlayerData record)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The second culture's minus sign is not the ASCII hyphen and its decimal mark is a comma.
            foreach (var culture in new[] { System.Globalization.CultureInfo.InvariantCulture, new System.Globalization.CultureInfo("sv-SE") })
            {
                System.Globalization.CultureInfo.CurrentCulture = culture;
                var text = SimpleSourceRecordText.Write(record);
                // Compares by hand instead of with Assert.Equal so that a failure names the case,
                // the culture and the text.
                Assert.True(JsonUtility.ToJson(record) == text, $"{what} ({culture.Name}): {text}");
            }
        }
        finally
        {
            // Runs after a failed comparison too; otherwise later tests could format numbers the
            // Swedish way.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
