using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.EditorScripts;

/// <summary>
/// Exports the settings of chosen generators for the designers: each generator's export record is
/// written to the log as JSON. The spreadsheet file is not written yet.
/// </summary>
public class SourceDataExpoter : Behaviour
{
    public SimpleSourceItemDataSO[] sourceItemDataSOs = [];

    public void DebugData()
    {
        foreach (var entry in sourceItemDataSOs)
            Log.Info(LibraryJsonSerializationService.service.Serialize(entry.GetData()));
    }
}
