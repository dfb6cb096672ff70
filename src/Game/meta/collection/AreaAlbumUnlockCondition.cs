using System.Globalization;
using CorbelFramework;
using Kestrel.MetaGame;

namespace Kestrel.Collections;

/// <summary>An album that opens when its area has been started.</summary>
[Serializable]
public class AreaAlbumUnlockCondition : BaseAlbumUnlockCondition
{
    public const string LockedToast = "Reach Area to Unlock";

    public ComponentId areaId = new();

    /// <summary>Locked while the area record has no entry for the area; with no area manager in the scene, locked.</summary>
    public override bool IsLocked()
    {
        var areas = CustomBehaviour.FindObjFromLibrary<AreaManager>();
        return areas == null || areas.IsAreaLocked(areaId.stringId);
    }

    public override void ToastMessage(out string staticText, out List<string> parameters)
    {
        staticText = LockedToast;
        parameters = new List<string> { AreaUtility.AreaIdToAreaNo(areaId.stringId).ToString(CultureInfo.InvariantCulture) };
    }
}
