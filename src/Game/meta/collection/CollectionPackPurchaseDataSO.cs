using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>The prices of the packs the shop sells.</summary>
[Serializable]
public class CollectionPackPurchaseDataSO : EngineObject
{
    public List<CollectionPackPurchaseData> _collectionPackPurchaseDatas = new();

    /// <summary>The first entry for that pack, or none.</summary>
    public CollectionPackPurchaseData? GetCollectionPackPurchaseData(string packId)
    {
        foreach (var data in _collectionPackPurchaseDatas)
            if (string.Equals(data.packId?.stringId, packId, StringComparison.Ordinal)) return data;
        return null;
    }
}
