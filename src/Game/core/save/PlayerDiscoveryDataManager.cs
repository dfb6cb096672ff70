using CorbelFramework;

namespace Kestrel.Core.Save;

/// <summary>
/// An empty saved manager: the discovery book keeps its data with its own handler. Its id is null, so the
/// save root refuses it when it is placed in a scene.
/// </summary>
public class PlayerDiscoveryDataManager : CustomBehaviour, IDataManager
{
    public bool isSyncWithCloud;

    public bool Sync => isSyncWithCloud;

    public string? GetId() => null;

    public string GetData() => "";

    public string GetNotSyncData() => "";

    public void SetData(string text)
    {
    }

    public void SetNotSyncData(string text)
    {
    }

    public void Init()
    {
    }

    public void GenerateDefaultData()
    {
    }
}
