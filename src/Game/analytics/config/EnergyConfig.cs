using Kestrel.Engine;
using Kestrel.EnergySystem;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The energy tuning's record: applying it sets the refill period and the cap and rebuilds both price
/// tables entry by entry. The publisher's energy prices are applied after it and replace the gem tiers.
/// </summary>
public class EnergyConfig : BaseConfig
{
    public EnergyConfigData? configData;

    public EnergyDataSO? _energyData;

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<EnergyConfigData>(configString, out var body, out var problem)) return problem;
        var data = _energyData;
        if (data == null) return "there is no energy data to apply it to";
        if (Check(body) is { } bad) return bad;
        configData = body;
        data.refillTime = body.refillTime;
        data.maxEnergyCount = body.maxEnergyCount;
        data.adsEnergyDatas = body.adsEnergyDatas.Select(a => new AdsEnergyData(a.adsCount, a.energyCount)).ToArray();
        data.gemEnergyDatas = body.gemEnergyDatas.Select(g => new GemEnergyData(g.gemCount, g.energyCount)).ToArray();
        return null;
    }

    /// <summary>What the energy service cannot take: a period or cap of 0 or less, an empty or negative price table.</summary>
    public static string? Check(EnergyConfigData body)
    {
        if (body.refillTime <= 0) return "refillTime is " + body.refillTime;
        if (body.maxEnergyCount <= 0) return "maxEnergyCount is " + body.maxEnergyCount;
        if (body.adsEnergyDatas.Length == 0) return "adsEnergyDatas is empty";
        if (body.gemEnergyDatas.Length == 0) return "gemEnergyDatas is empty";
        for (int i = 0; i < body.adsEnergyDatas.Length; i++)
            if (body.adsEnergyDatas[i] is not { energyCount: > 0, adsCount: >= 0 }) return "adsEnergyDatas[" + i + "] must give energy for a count of ads of 0 or more";
        for (int i = 0; i < body.gemEnergyDatas.Length; i++)
            if (body.gemEnergyDatas[i] is not { energyCount: > 0, gemCount: >= 0 }) return "gemEnergyDatas[" + i + "] must give energy for a gem price of 0 or more";
        return null;
    }

    public void SetData() => Init(defaultConfigString);

    public void LoadFromJSON() => configData = JsonUtility.FromJson<EnergyConfigData>(defaultConfigString);

    /// <summary>Fills the body from the energy data, the inverse of applying it.</summary>
    public void LoadFromSO()
    {
        if (_energyData is not { } data) return;
        configData = new EnergyConfigData
        {
            refillTime = data.refillTime,
            maxEnergyCount = data.maxEnergyCount,
            adsEnergyDatas = data.adsEnergyDatas.Select(a => new AdsEnergyData(a.adsCount, a.energyCount)).ToArray(),
            gemEnergyDatas = data.gemEnergyDatas.Select(g => new GemEnergyData(g.gemCount, g.energyCount)).ToArray(),
        };
    }

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new EnergyConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}
