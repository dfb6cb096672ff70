using Kestrel.Engine;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>
/// The saved text of deal stocks: an array of {"dealId", "remainStock", "IsDealPurchasable"}. Text that
/// cannot be read is reported with its key and reads as nothing saved.
/// </summary>
public static class DealRecords
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write(IEnumerable<DealPlayerData> records)
        => JsonSerializer.Serialize(records.Select(r => new Saved(r.dealId, r.remainStock, r.IsDealPurchasable)).ToArray());

    public static List<DealPlayerData> Read(string? text, string key)
    {
        if (string.IsNullOrWhiteSpace(text)) return new();
        try
        {
            var saved = JsonSerializer.Deserialize<Saved[]>(text) ?? Array.Empty<Saved>();
            return saved.Select(s => new DealPlayerData { dealId = s.dealId ?? "", remainStock = s.remainStock }).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"\"{key}\": the saved deals cannot be read ({e.Message}); the deals are drawn anew");
            return new();
        }
    }

    private sealed record Saved(
        [property: JsonPropertyName("dealId")] string? dealId,
        [property: JsonPropertyName("remainStock")] int remainStock,
        [property: JsonPropertyName("IsDealPurchasable")] bool IsDealPurchasable);
}
