using System.Globalization;
using System.Text;
using CorbelFramework;
using Kestrel.Utils;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// The text of the analytics' spend records and lifetime counts, written straight into a reused buffer in
/// exactly the general JSON form (<see cref="LibraryJsonSerializationService"/>) that they have always been
/// saved in. All five are written again at every energy, coin or gem spend, and the general form's
/// look-ups of each record's members cost more than the rest of the spend's save. A record this writer
/// does not know to the letter (another type, a subclass, a text that would need escaping) goes through
/// the general form, and reading always does, so the stored text and what it reads back are as before.
/// </summary>
internal sealed class AnalyticsRecordSerializationService : ExactJsonSerializationService
{
    public static readonly AnalyticsRecordSerializationService Instance = new();

    protected override string? WriteKnown(object record)
        => record.GetType() == typeof(CurrencyDataContainer) ? ExactJsonText.TryWrite((CurrencyDataContainer)record, TryWrite)
            : record.GetType() == typeof(AnalyticsPlayerData) ? ExactJsonText.TryWrite((AnalyticsPlayerData)record, Write)
            : null;

    private static bool TryWrite(CurrencyDataContainer container, StringBuilder text)
    {
        text.Append("{\"currency\":");
        if (container.currency is not { } entries)
        {
            text.Append("null}");
            return true;
        }
        if (entries.GetType() != typeof(CurrencyData[])) return false;
        text.Append('[');
        for (int i = 0; i < entries.Length; i++)
        {
            if (i > 0) text.Append(',');
            if (!ExactJsonText.TryAppendRecord(entries[i], TryWrite, text)) return false;
        }
        text.Append("]}");
        return true;
    }

    private static bool TryWrite(CurrencyData entry, StringBuilder text)
    {
        text.Append("{\"currency\":");
        if (!ExactJsonText.TryAppendRecord(entry.currency, TryWrite, text)) return false;
        text.Append(",\"quantity\":").AppendNumber(entry.quantity).Append('}');
        return true;
    }

    private static bool TryWrite(ComponentId id, StringBuilder text)
    {
        text.Append("{\"stringId\":");
        if (!ExactJsonText.TryAppendString(id.stringId, text)) return false;
        text.Append('}');
        return true;
    }

    private static bool Write(AnalyticsPlayerData data, StringBuilder text)
    {
        text.Append(CultureInfo.InvariantCulture, $"{{\"totalIapPurchaseNumber\":{data.totalIapPurchaseNumber},\"totalRewardedAdWatch\":{data.totalRewardedAdWatch}}}");
        return true;
    }
}
