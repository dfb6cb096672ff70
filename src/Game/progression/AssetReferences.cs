using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Core.Save;

namespace Kestrel.CoreGame;

/// <summary>
/// Reads a data asset whose members name other assets (an item category by its id, another asset by its
/// file name): those members are taken out of the text and handed back as names, the rest is read by
/// <see cref="DataAssetLoader"/>, and the caller resolves the names. A member holds one name or, when it
/// is declared a list, a list of names; every problem names the file and the JSON path.
/// </summary>
public static class AssetReferences
{
    public static T Parse<T>(string json, string file, out Dictionary<string, List<string>> names, params (string Member, bool IsList)[] references)
        where T : class, new()
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file} (line {(e.LineNumber ?? 0) + 1}): not valid JSON: {e.Message}", e);
        }
        if (root is not JsonObject rootObject) throw new InvalidDataException($"{file}: expected an object");

        names = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (member, isList) in references)
        {
            var list = new List<string>();
            names[member] = list;
            if (!rootObject.TryGetPropertyValue(member, out var node)) continue;
            rootObject.Remove(member);
            if (!isList)
            {
                list.Add(Name(node, $"{file}: $.{member}"));
                continue;
            }
            if (node is not JsonArray array) throw new InvalidDataException($"{file}: $.{member}: expected a list of asset names");
            for (int i = 0; i < array.Count; i++) list.Add(Name(array[i], $"{file}: $.{member}[{i}]"));
        }
        return DataAssetLoader.Parse<T>(rootObject.ToJsonString(), file);
    }

    public static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the data asset cannot be read ({e.Message})", e);
        }
    }

    /// <summary>The catalog's category of that id; an unknown id is a content error at <paramref name="place"/>.</summary>
    public static CategoryDataSO Category(BoardItemsDataSO catalog, string categoryId, string place)
        => catalog.GetCategorySOByCategoryId(categoryId)
           ?? throw new InvalidDataException($"{place}: the item catalog has no category \"{categoryId}\"");

    private static string Name(JsonNode? node, string place)
    {
        if (node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0) return text;
        throw new InvalidDataException($"{place}: expected the name of an asset as a text");
    }
}
