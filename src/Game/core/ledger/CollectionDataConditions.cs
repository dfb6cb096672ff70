using CorbelFramework;
using Kestrel.Collections;

namespace Kestrel.Core.Ledger;

/// <summary>Passes while the collection album is unlocked, asked afresh each time.</summary>
[Serializable]
public class CollectionDataConditions : BaseDataConditions
{
    public override bool IsConditionPassed()
    {
        var collections = CustomBehaviour.FindObjFromLibrary<CollectionManager>();
        return collections != null && !collections.IsLocked();
    }
}
