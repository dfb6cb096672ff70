using CorbelFramework;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// A tuning record: a scene component holding a JSON body of a feature's tunable values. Nothing fetches
/// remote values yet, so the body the scene supplies is the one in force.
/// </summary>
public abstract class BaseConfig : CustomBehaviour
{
    public string defaultConfigString = "";

    public string remoteConfingID = "";

    /// <summary>Parses the JSON text into the body.</summary>
    public abstract void Init(string configString);

    public string GetDefaultString() => defaultConfigString;
}
