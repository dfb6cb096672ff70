namespace Kestrel.Plugins_Firebase;

/// <summary>The attribution back end's server-to-server switch and address.</summary>
[Serializable]
public class AdJustRemoteConfigData
{
    public bool iss2sOn;
    public string s2sURL = "";
}
