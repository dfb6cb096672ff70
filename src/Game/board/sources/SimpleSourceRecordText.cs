using System.Globalization;
using System.Text;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// A drop-stack generator's record, written by hand in exactly the engine's record form (<see cref="JsonUtility"/>)
/// it has always been saved in: the generator saves its record at every tap, and that form's general writer
/// touches more code than the rest of the record's share of the tap. A record this writer does not know to the
/// letter (a subclass, a missing list, a text beyond plain ASCII, a number that is not finite) goes through the
/// engine's form, and reading always does.
/// </summary>
internal static class SimpleSourceRecordText
{
    public static string Write(SimpleSourcePlayerData record)
        => (record.GetType() == typeof(SimpleSourcePlayerData) ? ExactJsonText.TryWrite(record, TryWrite) : null) ?? JsonUtility.ToJson(record);

    private static bool TryWrite(SimpleSourcePlayerData record, StringBuilder text)
    {
        if (record.stacksLimit is not { } stacks || !double.IsFinite(record.lastItemSpawnTime) || !double.IsFinite(record.coolDownStartTime)) return false;
        text.Append("{\"itemId\":");
        if (!TryAppendText(record.itemId, text)) return false;
        text.Append(",\"stacksLimit\":[");
        for (int i = 0; i < stacks.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.AppendNumber(stacks[i]);
        }
        text.Append("],\"lastItemSpawnTime\":").Append(CultureInfo.InvariantCulture, $"{record.lastItemSpawnTime}")
            .Append(",\"remainingSpawnItemCount\":").AppendNumber(record.remainingSpawnItemCount)
            .Append(",\"canSpawn\":").AppendFlag(record.canSpawn)
            .Append(",\"aIPlayerData\":");
        if (!TryAppendText(record.aIPlayerData, text)) return false;
        text.Append(",\"timerData\":");
        if (!TryAppendText(record.timerData, text)) return false;
        text.Append(",\"coolDownStartTime\":").Append(CultureInfo.InvariantCulture, $"{record.coolDownStartTime}").Append('}');
        return true;
    }

    /// <summary>
    /// A text of printable ASCII as the engine's form writes it (a missing text as the empty one, the quote and
    /// the backslash escaped with a backslash, a nested record's text among them); false for any other character.
    /// </summary>
    private static bool TryAppendText(string? value, StringBuilder text)
    {
        text.Append('"');
        foreach (char c in value ?? "")
        {
            if (c < ' ' || c > '~') return false;
            if (c is '"' or '\\') text.Append('\\');
            text.Append(c);
        }
        text.Append('"');
        return true;
    }
}
