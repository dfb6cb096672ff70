namespace Kestrel.Core.Save;

/// <summary>
/// A saved manager. Its state travels as two JSON texts that the save root files under the manager's id:
/// the text marked for synchronisation with a cloud copy and the text of the rest. An empty text means
/// the manager has no entry on that side.
/// </summary>
public interface IDataManager
{
    /// <summary>The manager's configured cloud flag; nothing reads it.</summary>
    bool Sync { get; }

    /// <summary>The key of the manager's entries in both maps: the string id of its component id.</summary>
    string? GetId();

    string GetData();

    string GetNotSyncData();

    void SetData(string text);

    void SetNotSyncData(string text);

    /// <summary>One-time preparation, called at load before any text is handed out.</summary>
    void Init();

    /// <summary>The starting state, for a manager that has an entry in neither map.</summary>
    void GenerateDefaultData();
}
