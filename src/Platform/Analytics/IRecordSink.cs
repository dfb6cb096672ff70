using System.Text.Json.Nodes;

namespace Kestrel.Platform.Analytics;

/// <summary>Where a stand-in puts what a real SDK would send away: one JSON object per record.</summary>
public interface IRecordSink
{
    /// <summary>Takes the record; the caller must not change it afterwards.</summary>
    void Write(JsonObject record);
}
