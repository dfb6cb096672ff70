namespace Kestrel.Engine;

/// <summary>
/// One address of the catalog: its key, the files it needs (paths relative to the content folder, the
/// first being the asset itself) and whether it is remote (downloaded into the cache) or shipped with
/// the game (read in place, nothing to download). JSON: {"key", "files": [...], "remote"}.
/// </summary>
[Serializable]
public sealed class AssetCatalogEntry
{
    [SerializeField] private string key = "";
    [SerializeField] private List<string> files = new();
    [SerializeField] private bool remote = true;

    public AssetCatalogEntry()
    {
    }

    public AssetCatalogEntry(string key, bool remote, params string[] files)
    {
        this.key = key;
        this.remote = remote;
        this.files = files.ToList();
    }

    public string Key => key ?? "";

    public IReadOnlyList<string> Files => files ??= new();

    public bool Remote => remote;
}
