using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>Every card pack, and the one the first-time collection tutorial gives.</summary>
[Serializable]
public class AllPackDataSO : EngineObject
{
    public ComponentId tutorialPackId = new();

    [NonSerialized]
    public List<PackDataSO> packDataSOs = new();

    /// <summary>The first pack with that id, or none.</summary>
    public PackDataSO? GetPackDataSO(string packId)
    {
        foreach (var pack in packDataSOs)
            if (string.Equals(pack.packId?.stringId, packId, StringComparison.Ordinal)) return pack;
        return null;
    }
}
