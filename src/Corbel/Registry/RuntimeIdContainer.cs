/*
 * Stores one id list, set whole through SetIds, and refuses to hand it out while empty.
 */
using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>A data asset holding ids generated ahead of time.</summary>
public class RuntimeIdContainer : EngineObject
{
    [SerializeField] private List<ComponentId> _ids = new();

    public List<ComponentId> GetIds()
    {
        if (_ids.Count == 0) throw new InvalidOperationException("No Runtime Id Generated,Please Generate RuntimeIds via CentralIdDataSo.");
        // Callers share this list, so their edits change the asset.
        return _ids;
    }

    public void SetIds(List<ComponentId> ids) => _ids = ids;
}
