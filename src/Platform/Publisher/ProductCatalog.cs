/*
 * Turns the JSON catalog in the content folder into a product list, or into one error text.
 * TryLoad finds and parses the file, and Read walks the document, throwing a JsonException at the
 * first fault it meets. TryLoad turns the expected exceptions into false and a message that names
 * the file, so a caller has to test the result before using the list. Nothing is kept between
 * calls: the file is read again each time.
 */
using System.Globalization;
using System.Text.Json;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// The store catalog, content/products.json: the currency and the culture its prices are written in,
/// and every product with its id, kind, title and price. A catalog with any fault is refused whole,
/// with the file and the product named, so the store never sells from half a catalog.
/// </summary>
internal static class ProductCatalog
{
    public const string FileName = "products.json";

    public static bool TryLoad(string contentPath, out IReadOnlyList<ProductInfo> products, out string error)
    {
        var path = Path.Combine(contentPath, FileName);
        // Set to empty first and replaced only after Read has returned, so a failed load hands
        // back an empty list, not the products read before the fault.
        products = Array.Empty<ProductInfo>();
        if (!File.Exists(path))
        {
            error = $"The product catalog {path} is missing.";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            products = Read(doc.RootElement);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"The product catalog {path} could not be read: {e.Message}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The product catalog {path} could not be read: {e.Message}";
            return false;
        }
        catch (CultureNotFoundException e)
        {
            error = $"The product catalog {path} names an unknown culture: {e.InvalidCultureName}";
            return false;
        }
    }

    private static List<ProductInfo> Read(JsonElement root)
    {
        // The kind is tested first because TryGetProperty throws InvalidOperationException on
        // anything but an object, and TryLoad does not catch that type.
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("expected an object with currency, culture and products");
        var currency = RequiredText(root, "currency", "the catalog");
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper)) throw new JsonException($"currency \"{currency}\" is not an ISO currency code");
        // Looked up outside the try below, so a CultureNotFoundException, itself an
        // ArgumentException, reaches TryLoad's message for unknown cultures instead of the one
        // about countries.
        var culture = CultureInfo.GetCultureInfo(RequiredText(root, "culture", "the catalog"));
        // The culture writes the price text, so it must be one whose money is the catalog's currency.
        string cultureCurrency;
        try
        {
            // A language without a country, such as "en", makes RegionInfo throw; "en-IN" gives
            // INR.
            cultureCurrency = new RegionInfo(culture.Name).ISOCurrencySymbol;
        }
        catch (ArgumentException)
        {
            throw new JsonException($"culture \"{culture.Name}\" names no country, so it writes no prices");
        }
        if (cultureCurrency != currency) throw new JsonException($"culture \"{culture.Name}\" writes prices in {cultureCurrency}, not {currency}");
        if (!root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array) throw new JsonException("products must be a list");

        var result = new List<ProductInfo>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var p in list.EnumerateArray())
        {
            // Positions count from 0: a fault in the third entry reads products[2], followed by
            // its id once that is known.
            var where = $"products[{index++}]";
            if (p.ValueKind != JsonValueKind.Object) throw new JsonException($"{where} is not an object");
            var id = RequiredText(p, "id", where);
            where = $"{where} \"{id}\"";
            if (!ids.Add(id)) throw new JsonException($"{where} appears twice");
            var kindText = RequiredText(p, "kind", where);
            // Hyphens and case are ignored: "Non-Consumable" becomes "nonconsumable" and matches.
            var kind = kindText.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant() switch
            {
                "consumable" => ProductKind.Consumable,
                "nonconsumable" => ProductKind.NonConsumable,
                "subscription" => ProductKind.Subscription,
                _ => throw new JsonException($"{where} has kind \"{kindText}\" (consumable, non-consumable or subscription)"),
            };
            var title = RequiredText(p, "title", where);
            if (!p.TryGetProperty("price", out var priceElement) || priceElement.ValueKind != JsonValueKind.Number
                || !priceElement.TryGetDecimal(out var price) || price < 0)
                throw new JsonException($"{where} needs a price, a number of 0 or more");
            // Only a literal true counts; a missing field, 1 or the text "true" gives false
            // without an error.
            bool removesAds = p.TryGetProperty("removesAds", out var r) && r.ValueKind == JsonValueKind.True;
            if (removesAds && kind == ProductKind.Consumable) throw new JsonException($"{where} removes ads but is consumable");
            // The price text is formatted from the exact decimal, so 89 under "en-IN" reads
            // ₹89.00; only the numeric price is narrowed to double.
            result.Add(new ProductInfo(id, kind, title, price.ToString("C", culture), new PriceInfo((double)price, currency), removesAds));
        }
        return result;
    }

    private static string RequiredText(JsonElement o, string name, string where)
        => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString())
            ? v.GetString()!
            : throw new JsonException($"{where} needs a text \"{name}\"");
}
