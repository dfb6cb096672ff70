namespace Kestrel.MetaGame;

/// <summary>What the area scan knows of an address.</summary>
public enum AssetState
{
    /// <summary>No record for the address.</summary>
    NONE = 1,
    NOT_DOWNLOAD = 2,
    DOWNLOADED = 3,
    /// <summary>Declared for completeness; the scan never records it.</summary>
    INVALID_ADDRESS = 4,
}
