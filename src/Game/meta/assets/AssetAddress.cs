namespace Kestrel.AssetManagement;

/// <summary>The key under which the asset system knows an asset; two addresses are equal when their keys are.</summary>
public readonly struct AssetAddress : IEquatable<AssetAddress>
{
    public const string CoreGamePlayKey = "CoreGamePlay";

    public readonly string assetKey;

    public AssetAddress(string assetKey) => this.assetKey = assetKey ?? "";

    /// <summary>An unset address.</summary>
    public static AssetAddress Default => new("");

    /// <summary>The board's scene object.</summary>
    public static AssetAddress GenerateCoreGamePlayAddress() => new(CoreGamePlayKey);

    public bool Equals(AssetAddress other) => string.Equals(assetKey ?? "", other.assetKey ?? "", StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AssetAddress other && Equals(other);

    public override int GetHashCode() => (assetKey ?? "").GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(AssetAddress a, AssetAddress b) => a.Equals(b);

    public static bool operator !=(AssetAddress a, AssetAddress b) => !a.Equals(b);

    public override string ToString() => assetKey ?? "";
}
