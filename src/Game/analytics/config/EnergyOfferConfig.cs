using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The energy offer's switch: switched off, the offer is taken out of the game for the run, object and all.</summary>
public class EnergyOfferConfig : BaseConfig
{
    public EnergyOfferConfigData? _configData;

    /// <summary>The energy offer's component id.</summary>
    public ComponentId energyOffer = new();

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<EnergyOfferConfigData>(configString, out var body, out var problem)) return problem;
        _configData = body;
        if (body.isEnable) return null;
        var offer = FindObjectFromLibrary<EnergyOffer>();
        if (offer == null || (offer.id?.stringId ?? "") != energyOffer.stringId) return null;
        // Out of the registry at once, so that nothing later this frame offers what is being destroyed.
        ml?.CleanReferencesExplicitlyOf(offer);
        Destroy(offer.GameObject);
        Log.Info("EnergyOfferConfig: the energy offer is switched off for this run");
        return null;
    }

    public void LoadFromJSON() => _configData = JsonUtility.FromJson<EnergyOfferConfigData>(defaultConfigString);

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(_configData ?? new EnergyOfferConfigData());
        _configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}
