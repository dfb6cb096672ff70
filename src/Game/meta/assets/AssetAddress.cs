namespace Kestrel.AssetManagement;

/// <summary>The key under which the asset system knows an asset; two addresses are equal when their keys are.</summary>
public readonly struct AssetAddress : IEquatable<AssetAddress>
{
    public const string CoreGamePlayKey = "CoreGamePlay";
    public const string ExploreSpriteDataSuffix = "ExploreSpriteData";

    public readonly string assetKey;

    public AssetAddress(string assetKey) => this.assetKey = assetKey ?? "";

    /// <summary>An unset address.</summary>
    public static AssetAddress Default => new("");

    /// <summary>An area's scene object: the area id itself ("A1", ...).</summary>
    public static AssetAddress GenerateAreaAddress(string areaId) => new(areaId);

    /// <summary>An area's pictures and name: the area id followed by "ExploreSpriteData".</summary>
    public static AssetAddress GenerateAreaExploreSpriteDataAddress(string areaId) => new(areaId + ExploreSpriteDataSuffix);

    /// <summary>An event's data asset; no event data is delivered this way yet.</summary>
    public static AssetAddress GenerateTokenEventAddress(string eventId) => new(eventId + "_EventSO");

    /// <summary>The board's scene object.</summary>
    public static AssetAddress GenerateCoreGamePlayAddress() => new(CoreGamePlayKey);

    public bool Equals(AssetAddress other) => string.Equals(assetKey ?? "", other.assetKey ?? "", StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AssetAddress other && Equals(other);

    public override int GetHashCode() => (assetKey ?? "").GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(AssetAddress a, AssetAddress b) => a.Equals(b);

    public static bool operator !=(AssetAddress a, AssetAddress b) => !a.Equals(b);

    public override string ToString() => assetKey ?? "";
}
