using System.Text;
using CorbelFramework;
using Kestrel.Utils;

namespace Kestrel.Core.Ledger;

/// <summary>
/// A balance store's text, {reward id: {"value": n}}, written by hand in exactly the general JSON form
/// (<see cref="LibraryJsonSerializationService"/>) it has always been saved in: the energy store's text is
/// written again at every tap of a generator. Balances this writer does not know to the letter (a subclass
/// of the record, an id that would need escaping) go through the general form, and reading always does.
/// </summary>
internal sealed class BalanceRecordSerializationService : ExactJsonSerializationService
{
    public static readonly BalanceRecordSerializationService Instance = new();

    protected override string? WriteKnown(object record)
        => record.GetType() == typeof(Dictionary<string, RewardItemData>) ? ExactJsonText.TryWrite((Dictionary<string, RewardItemData>)record, TryWrite) : null;

    private static bool TryWrite(Dictionary<string, RewardItemData> balances, StringBuilder text)
    {
        text.Append('{');
        bool first = true;
        foreach (var (rewardId, record) in balances)
        {
            if (!first) text.Append(',');
            first = false;
            if (!ExactJsonText.TryAppendString(rewardId, text)) return false;
            text.Append(':');
            if (record is null) text.Append("null");
            else if (record.GetType() != typeof(RewardItemData)) return false;
            else text.Append("{\"value\":").AppendNumber(record.value).Append('}');
        }
        text.Append('}');
        return true;
    }
}
