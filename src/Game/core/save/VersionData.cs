namespace Kestrel.Core.Save;

/// <summary>One build's update bonus: its level steps, in ascending level order.</summary>
[Serializable]
public class VersionData
{
    public int applicationVersionAndroid;
    public int applicationVersionIos;
    public VersionLevelData[] VersionLevelData = Array.Empty<VersionLevelData>();

    public int GetApplicationVersion() => applicationVersionAndroid;
}
