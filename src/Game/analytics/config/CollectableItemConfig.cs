using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The collectable items' record: what each level of the coin, energy, gem and experience chains pays
/// when tapped. Entry i of a kind's amounts goes to level i + 1 of that chain; a kind given fewer amounts
/// than it has levels keeps the rest as authored.
/// </summary>
public class CollectableItemConfig : BaseConfig
{
    public CollectableItemConfigData? configData;

    /// <summary>Each chain's catalog entries in level order (the ones the board's items read).</summary>
    public CollectableItemDataSO[] coinsItemDataSOs = [];
    public CollectableItemDataSO[] energyItemDataSOs = [];
    public CollectableItemDataSO[] gemsItemDataSOs = [];
    public CollectableItemDataSO[] xpItemDataSOs = [];

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<CollectableItemConfigData>(configString, out var body, out var problem)) return problem;
        var kinds = Kinds(body);
        foreach (var (name, amounts, items) in kinds)
        {
            if (amounts.Length > items.Length) return name + " has " + amounts.Length + " amounts for " + items.Length + " items";
            for (int i = 0; i < amounts.Length; i++)
                if (amounts[i] < 1) return name + "[" + i + "] is " + amounts[i];
        }
        configData = body;
        foreach (var (_, amounts, items) in kinds)
            for (int i = 0; i < amounts.Length; i++)
                items[i].quantity = amounts[i];
        return null;
    }

    private (string Name, int[] Amounts, CollectableItemDataSO[] Items)[] Kinds(CollectableItemConfigData body) =>
    [
        (nameof(body.coinsQuantity), body.coinsQuantity ?? [], coinsItemDataSOs),
        (nameof(body.energyQuantity), body.energyQuantity ?? [], energyItemDataSOs),
        (nameof(body.gemsQuantity), body.gemsQuantity ?? [], gemsItemDataSOs),
        (nameof(body.xpQuantity), body.xpQuantity ?? [], xpItemDataSOs),
    ];

    public void SetDataStringToDataSO() => Init(defaultConfigString);

    public void LoadFromJSON() => configData = JsonUtility.FromJson<CollectableItemConfigData>(defaultConfigString);

    /// <summary>Fills the body from the items' amounts, the inverse of applying it.</summary>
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
