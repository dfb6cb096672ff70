using CorbelFramework;
using Kestrel.Core.Save;

namespace Kestrel.Game.Tests.Save;

/// <summary>A saved manager that records what the save root asks of it and renders the texts it is given.</summary>
public class RecordingDataManager : CustomBehaviour, IDataManager
{
    public readonly List<string> Calls = new();
    public string SyncText = "";
    public string NotSyncText = "";
    public string DefaultSyncText = "";
    public string DefaultNotSyncText = "";
    public bool FailOnGetData;

    /// <summary>Told each time the save root collects this manager's text, that is at every save.</summary>
    public Action? Rendered;

    /// <summary>Texts that this manager cannot read (its SetData throws on them).</summary>
    public string Unreadable = "\u0000";

    public bool Sync => false;

    public string? GetId() => id.stringId;

    public string GetData()
    {
        Calls.Add("GetData");
        Rendered?.Invoke();
        if (FailOnGetData) throw new InvalidOperationException("cannot render");
        return SyncText;
    }

    public string GetNotSyncData() => NotSyncText;

    public void SetData(string text)
    {
        Calls.Add("SetData:" + text);
        if (text == Unreadable) throw new FormatException("bad text");
        SyncText = text;
    }

    public void SetNotSyncData(string text)
    {
        Calls.Add("SetNotSyncData:" + text);
        if (text == Unreadable) throw new FormatException("bad text");
        NotSyncText = text;
    }

    public void Init() => Calls.Add("Init");

    public void GenerateDefaultData()
    {
        Calls.Add("GenerateDefaultData");
        SyncText = DefaultSyncText;
        NotSyncText = DefaultNotSyncText;
    }
}
