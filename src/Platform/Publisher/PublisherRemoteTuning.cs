using System.Text.Json;
using Kestrel.Engine;
using Kestrel.Platform.RemoteConfig;

namespace Kestrel.Platform.Publisher;

/// <summary>
/// Remote tuning on the desktop: the record of a key is content/remote/&lt;key&gt;.json, or
/// &lt;data&gt;/remote/&lt;key&gt;.json when that file exists and is good (a local override for testing a
/// tuning). Records are read once, at the first request after initialisation, and held for the run,
/// as a fetched remote value would be. An override that does not fit its record gives way to the
/// published record.
/// </summary>
internal sealed class PublisherRemoteTuning(PublisherContext context, Func<PublisherInitResult?> initResult) : IRemoteTuning
{
    private readonly Dictionary<string, IReadOnlyList<RemoteConfigText>> _records = new(StringComparer.Ordinal);
    private readonly RemoteConfigFiles _files = new(context.DataPath, context.ContentPath);

    public string? GetRemoteRecord(string key) => Texts(key) is { Count: > 0 } texts ? texts[0].Text : null;

    public T? GetRemoteItem<T>() where T : class => GetRemoteItem<T>(typeof(T).Name, null);

    public T? GetRemoteItem<T>(string key) where T : class => GetRemoteItem<T>(key, null);

    public T? GetRemoteItem<T>(Func<T, string?> check) where T : class => GetRemoteItem(typeof(T).Name, check);

    public T? GetRemoteItem<T>(string key, Func<T, string?>? check) where T : class
    {
        var texts = Texts(key);
        for (int i = 0; i < texts.Count; i++)
        {
            var source = texts[i];
            string? bad;
            T? item = null;
            try
            {
                item = JsonUtility.FromJson<T>(source.Text);
                // A number outside an enumeration reads without complaint, but no code path knows what it means.
                bad = item == null ? "the record is empty" : RemoteRecordValues.FirstUndefinedEnum(item, "") ?? check?.Invoke(item);
            }
            catch (JsonException e)
            {
                bad = e.Message;
            }
            if (bad == null) return item;
            string next = i + 1 < texts.Count ? "using the published record" : "none";
            Log.Error($"Remote tuning record {key} ({source.Path}) does not fit {typeof(T).Name} ({bad}); {next}.");
        }
        return null;
    }

    private IReadOnlyList<RemoteConfigText> Texts(string key)
    {
        if (!RemoteConfigFiles.IsKey(key))
        {
            Log.Error($"Remote tuning: \"{key}\" is not a record key (letters, digits, '_', '-' and '.'); none.");
            return Array.Empty<RemoteConfigText>();
        }
        switch (initResult())
        {
            case null:
                Log.Warning($"Remote tuning record {key}: asked before the publisher SDK finished initialising; none.");
                return Array.Empty<RemoteConfigText>();
            case { Success: false } failed:
                Log.Warning($"Remote tuning record {key}: the publisher SDK did not initialise ({failed.Error}); none.");
                return Array.Empty<RemoteConfigText>();
        }
        if (_records.TryGetValue(key, out var held)) return held;
        var texts = _files.Texts(key);
        if (texts.Count == 0) Log.Info($"Remote tuning record {key}: none published ({_files.PublishedPath(key)}).");
        else Log.Info($"Remote tuning record {key}: from {texts[0].Path}.");
        _records[key] = texts;
        return texts;
    }
}
