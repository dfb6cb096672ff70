using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Feature.HotPlate;
using Kestrel.Features.HotPlates;

namespace Kestrel.Scenes;

/// <summary>The hot plate's part of the game scene: its data (content/data/HotPlateDataSO.json) and its remote tuning record.</summary>
public static class HotPlateBuilder
{
    public static void AddManagers(Transform managers, HotPlateManager manager)
    {
        var data = DataAssetLoader.Load<HotPlateDataSO>(nameof(HotPlateDataSO));
        manager.hotPlateDataSO = data;
        var config = OfferParts.Add<HotPlateConfig>(managers);
        config._hotPlateDataSO = data;
        config.remoteConfingID = nameof(HotPlateConfigData);
        config.LoadFromSO();
        // The record's default is the authored data, so the two agree.
        config.defaultConfigString = JsonUtility.ToJson(config.configData);
    }
}
