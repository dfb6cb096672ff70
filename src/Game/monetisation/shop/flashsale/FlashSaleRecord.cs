/*
 * Turns the flash sale's saved state into JSON text and back. The deal stocks go through
 * DealRecords in both directions, while the draw count and the shown lists are handled here.
 * Reading always returns a usable record: missing parts keep their defaults.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The saved text of "FlashSale": {"dealPlayerDatas":[…] or null,"todayRefreshCount":N,"oldSelectedDeal":{"1":[…]}}.
/// Text that cannot be read is reported with its key and reads as a new record.
/// </summary>
public static class FlashSaleRecord
{
    public static string Write(FlashSalePlayerData data)
    {
        // Null is written as null and not as an empty array, so a record without a draw reads back
        // with null deals.
        var deals = data.dealPlayerDatas == null ? "null" : DealRecords.Write(data.dealPlayerDatas);
        var shown = JsonSerializer.Serialize(data.oldSelectedDeal.ToDictionary(p => p.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.Value));
        return "{\"dealPlayerDatas\":" + deals + ",\"todayRefreshCount\":" + data.todayRefreshCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"oldSelectedDeal\":" + shown + "}";
    }

    public static FlashSalePlayerData Read(string? text, string key)
    {
        var data = new FlashSalePlayerData();
        if (string.IsNullOrWhiteSpace(text)) return data;
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            // DealRecords catches its own JSON errors, so unreadable stocks give an empty array
            // while the count and the shown lists are still read.
            if (root["dealPlayerDatas"] is JsonArray deals) data.dealPlayerDatas = DealRecords.Read(deals.ToJsonString(), key).ToArray();
            data.todayRefreshCount = root["todayRefreshCount"]?.GetValue<int>() ?? 0;
            // Entries whose key is not an integer or whose value is not an array are skipped, and
            // null or empty ids are dropped: "1":["a",null] gives set 1 only "a".
            if (root["oldSelectedDeal"] is JsonObject shown)
                foreach (var (setId, ids) in shown)
                    if (int.TryParse(setId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) && ids is JsonArray list)
                        data.oldSelectedDeal[id] = list.Select(n => n?.GetValue<string>() ?? "").Where(s => s.Length > 0).ToList();
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"\"{key}\": the saved flash sale cannot be read ({e.Message}); it is drawn anew");
            // A new record is returned, not the partly filled one, so half-read state never
            // reaches the draw.
            return new FlashSalePlayerData();
        }
    }
}
