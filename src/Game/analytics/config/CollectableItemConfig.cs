using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The collectable items' record. Applying it only reads it: the items' data it names is never written,
/// so the catalog's amounts stay in force.
/// </summary>
public class CollectableItemConfig : BaseConfig
{
    public CollectableItemConfigData? configData;

    public CollectableItemDataSO[] coinsItemDataSOs = [];
    public CollectableItemDataSO[] energyItemDataSOs = [];
    public CollectableItemDataSO[] gemsItemDataSOs = [];
    public CollectableItemDataSO[] xpItemDataSOs = [];

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<CollectableItemConfigData>(configString, out var body, out var problem)) return problem;
        configData = body;
        return null;
    }

    public void SetDataStringToDataSO() => Init(defaultConfigString);

    public void LoadFromJSON() => configData = JsonUtility.FromJson<CollectableItemConfigData>(defaultConfigString);

    /// <summary>Fills the body from the items' amounts.</summary>
    public void LoadDataFromSO() => configData = new CollectableItemConfigData
    {
        coinsQuantity = coinsItemDataSOs.Select(i => i.quantity).ToArray(),
        energyQuantity = energyItemDataSOs.Select(i => i.quantity).ToArray(),
        gemsQuantity = gemsItemDataSOs.Select(i => i.quantity).ToArray(),
        xpQuantity = xpItemDataSOs.Select(i => i.quantity).ToArray(),
    };

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new CollectableItemConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}
