namespace Kestrel.Core.Save;

/// <summary>The update bonus of each build (content/data/VersionLevelRewardSO.json).</summary>
[Serializable]
public class VersionLevelRewardSO
{
    public VersionData[] versionDatas = Array.Empty<VersionData>();

    /// <summary>The first entry of that build, or null.</summary>
    public VersionData? GetVersionData(int version)
    {
        foreach (var data in versionDatas)
            if (data != null && data.applicationVersionAndroid == version) return data;
        return null;
    }
}
