namespace Kestrel.Core.Save;

/// <summary>The build version that last ran for the player; saved as {"lastBuildVersion":N}.</summary>
[Serializable]
public class VersionPlayerData
{
    public int lastBuildVersion;
}
