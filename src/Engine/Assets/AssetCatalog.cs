namespace Kestrel.Engine;

/// <summary>
/// The addresses the game can load, read from "catalog.json" in the content folder:
/// {"entries": [{"key": "A1", "files": ["areas/A1.json", "areas/A1.webp"], "remote": true}]}.
/// Paths that would leave the folder are refused when the catalog is read.
/// </summary>
[Serializable]
public sealed class AssetCatalog
{
    public AssetCatalog()
    {
    }

    public AssetCatalog(IEnumerable<AssetCatalogEntry> entries) => this.entries = entries.ToList();

    public IReadOnlyList<AssetCatalogEntry> Entries => entries ??= new();

    [SerializeField] private List<AssetCatalogEntry> entries = new();

    [NonSerialized] private Dictionary<string, AssetCatalogEntry>? _byKey;

    public AssetCatalogEntry? Find(string key)
    {
        if (_byKey == null)
        {
            _byKey = new Dictionary<string, AssetCatalogEntry>(StringComparer.Ordinal);
            foreach (var e in Entries)
                if (e.Key.Length > 0) _byKey.TryAdd(e.Key, e);
        }
        return _byKey.TryGetValue(key ?? "", out var entry) ? entry : null;
    }

    /// <summary>Reads a catalog; throws <see cref="InvalidDataException"/> naming the file and the entry at fault.</summary>
    public static AssetCatalog Parse(string json, string fileName)
    {
        AssetCatalog? catalog;
        try
        {
            catalog = JsonUtility.FromJson<AssetCatalog>(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"{fileName}: {e.Message}", e);
        }
        if (catalog == null) throw new InvalidDataException($"{fileName}: the catalog is empty");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in catalog.Entries)
        {
            if (entry.Key.Length == 0) throw new InvalidDataException($"{fileName}: an entry has no key");
            if (!seen.Add(entry.Key)) throw new InvalidDataException($"{fileName}: the key \"{entry.Key}\" is listed twice");
            if (entry.Files.Count == 0) throw new InvalidDataException($"{fileName}: \"{entry.Key}\" lists no files");
            foreach (var f in entry.Files)
                if (!IsSafeRelativePath(f)) throw new InvalidDataException($"{fileName}: \"{entry.Key}\" names the file \"{f}\", which is not a path inside the content folder");
        }
        return catalog;
    }

    internal static bool IsSafeRelativePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains(':')) return false;
        foreach (var part in path.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }
}
