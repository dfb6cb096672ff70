namespace Kestrel.Engine;

/// <summary>What a loader gets: the address and the local copies of its files, the first being the asset itself.</summary>
public sealed class AssetLoadContext
{
    internal AssetLoadContext(string key, IReadOnlyList<string> filePaths)
    {
        Key = key;
        FilePaths = filePaths;
    }

    public string Key { get; }

    /// <summary>Absolute paths, in the catalog's order.</summary>
    public IReadOnlyList<string> FilePaths { get; }

    public string MainPath => FilePaths[0];

    public byte[] ReadBytes() => File.ReadAllBytes(MainPath);

    public string ReadText() => File.ReadAllText(MainPath);
}
