using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>Reading a decoration's saved record, with what to do when the area's map has none or an unreadable one.</summary>
internal static class DecoreRecords
{
    /// <summary>
    /// The record, or none when the map holds no entry (a decoration added after the area was started) or
    /// an entry that cannot be read; the caller then starts from a locked record. Either is logged once.
    /// </summary>
    public static T? Read<T>(string? data, string taskId) where T : BaseDecoreItemPlayerData
    {
        if (string.IsNullOrEmpty(data))
        {
            Log.Once(LogLevel.Warning, "decore-no-record:" + taskId, "Decoration " + taskId + " has no saved record in its area; it loads locked");
            return null;
        }
        try
        {
            var record = JsonUtility.FromJson<T>(data);
            if (record != null) return record;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Once(LogLevel.Error, "decore-bad-record:" + taskId, "Decoration " + taskId + " has an unreadable saved record (" + e.Message + "): " + data + "; it loads locked");
            return null;
        }
        Log.Once(LogLevel.Warning, "decore-no-record:" + taskId, "Decoration " + taskId + " has an empty saved record; it loads locked");
        return null;
    }
}
