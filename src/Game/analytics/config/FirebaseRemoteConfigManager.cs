using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The remote-configuration manager: the list of tuning records and their remote keys. Once a run, at
/// the load start and before the managers start, every listed record that has a text (a local override
/// in the data folder, else the published record) is applied with it; a record without one changes
/// nothing, so the game runs on its authored data. A text that does not fit gives way to the next one;
/// when none fits the authored data stays. The application-update record is listed apart and not applied
/// here: its gate starts the managers again.
/// </summary>
public sealed class FirebaseRemoteConfigManager : CustomBehaviour
{
    public ConfigType configType = ConfigType.Live;
    public bool isDubugRemoteString;
    public bool isRemoteDataFetched;
    public BaseConfig? applicationVersionUpdateRCConfig;
    public RemoteConfigFetchTaskStatus remoteConfigFetchTaskStatus;
    public List<BaseConfig> baseConfigList = new();
    public Action? _onCompleteInit;

    public void Init(Action? onCompleteInit) => _onCompleteInit = onCompleteInit;

    /// <summary>Applies every listed record that has a text; the second and later calls of a run do nothing.</summary>
    public void FetchAndUpdateData()
    {
        if (isRemoteDataFetched) return;
        isRemoteDataFetched = true;
        if (!PlatformServices.IsInstalled)
        {
            Log.Warning("Remote configuration: no platform services; every record keeps its authored data");
            remoteConfigFetchTaskStatus = RemoteConfigFetchTaskStatus.ERROR;
            return;
        }
        var files = PlatformServices.Current.RemoteConfig;
        foreach (var record in baseConfigList)
        {
            if (record == null || record == applicationVersionUpdateRCConfig) continue;
            var texts = files.Texts(record.remoteConfingID);
            for (int i = 0; i < texts.Count; i++)
            {
                var source = texts[i];
                LogString(record.remoteConfingID + ": " + source.Text);
                var problem = record.TryInit(source.Text);
                if (problem == null)
                {
                    Log.Info("Remote configuration " + record.remoteConfingID + ": applied from " + source.Path);
                    break;
                }
                string next = i + 1 < texts.Count ? "the published record is used" : "the authored data stays";
                Log.Error("Remote configuration " + record.remoteConfingID + ": " + source.Path + " is not applied (" + problem + "); " + next);
            }
        }
        remoteConfigFetchTaskStatus = RemoteConfigFetchTaskStatus.COMPLETED;
    }

    public void LogString(string data)
    {
        if (isDubugRemoteString) Log.Info(data);
    }

    /// <summary>Each record's remote key with its default text: the update record first, then the list in order.</summary>
    public Dictionary<string, object> GetDefaultValues()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (applicationVersionUpdateRCConfig != null) Add(values, applicationVersionUpdateRCConfig);
        foreach (var record in baseConfigList)
            if (record != null) Add(values, record);
        return values;
    }

    private void Add(Dictionary<string, object> values, BaseConfig record)
    {
        var key = record.GetRemoteId(configType);
        if (!values.TryAdd(key, record.GetDefaultString()))
            throw new InvalidOperationException("Two remote records have the key \"" + key + "\"; the second is " + record.GetType().Name);
    }
}
