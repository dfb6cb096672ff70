using System.Text;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestrel.EditorScripts;

/// <summary>
/// Exports the settings of chosen generators for the designers: what each drops and with which
/// probability, and its drop stages, as a CSV file for a spreadsheet (one row per generator, the nested
/// lists as quoted multi-line JSON). The JSON text is also written to the log.
/// </summary>
public class SourceDataExpoter : Behaviour
{
    /// <summary>Where the editor's export goes, relative to the current folder.</summary>
    public const string OutputPath = "Assets/Kestrel/Tessera/EditorScripts/SourceData.csv";

    public SimpleSourceItemDataSO[] sourceItemDataSOs = [];

    /// <summary>Where <see cref="DebugData"/> writes; the fixed editor path unless a caller points it elsewhere.</summary>
    public string csvFilePath = OutputPath;

    public void DebugData()
    {
        var json = ToJson(sourceItemDataSOs);
        ConvertJsonToCsv(json, csvFilePath);
        Log.Info(json);
    }

    /// <summary>
    /// Writes the CSV of every generator with drop stages in the catalog, in catalog order, to
    /// <paramref name="csvFilePath"/>. A path not ending in ".csv" is refused with an
    /// <see cref="ArgumentException"/>, so a slip never replaces a layout or a catalog; a failed write
    /// throws the file system's error and leaves an old file as it was.
    /// </summary>
    public static void ExportCatalog(BoardItemsDataSO catalog, string csvFilePath)
    {
        if (!csvFilePath.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(csvFilePath).Length <= ".csv".Length)
            throw new ArgumentException($"the export file must be a .csv file, not {csvFilePath}");
        var generators = catalog.categoryDataSOs.SelectMany(static c => c.baseItemDatas).OfType<SimpleSourceItemDataSO>();
        ConvertJsonToCsv(ToJson(generators), csvFilePath);
    }

    private static string ToJson(IEnumerable<SimpleSourceItemDataSO> generators)
        => LibraryJsonSerializationService.service.Serialize(generators.Select(static g => g.GetData()).ToList());

    /// <summary>
    /// Converts a JSON array of records into CSV and replaces the file with it: a header of the first
    /// record's property names, then one line per record of its values in its own order. Strings are
    /// written without their JSON quotes, nested lists and objects as indented JSON. An empty array
    /// gives an empty file. The text goes through a temporary file beside the target, so a failed
    /// write never leaves half a file.
    /// </summary>
    public static void ConvertJsonToCsv(string jsonString, string csvFilePath)
    {
        WholeFileWriter.Write(csvFilePath, ToCsv(jsonString));
    }

    internal static string ToCsv(string jsonString)
    {
        JToken root;
        using (var reader = new JsonTextReader(new StringReader(jsonString)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal })
            root = JToken.ReadFrom(reader);
        if (root is not JArray records) throw new InvalidDataException("the export text is not a JSON array");

        var csv = new StringBuilder();
        if (records.Count == 0) return "";
        csv.Append(string.Join(",", AsRecord(records[0], 0).Properties().Select(static p => p.Name))).Append(Environment.NewLine);
        for (int i = 0; i < records.Count; i++)
            csv.Append(string.Join(",", AsRecord(records[i], i).Properties().Select(static p => Escape(TextOf(p.Value))))).Append(Environment.NewLine);
        return csv.ToString();
    }

    private static JObject AsRecord(JToken token, int index)
        => token as JObject ?? throw new InvalidDataException($"element {index} of the export text is not an object");

    private static string TextOf(JToken value) => value switch
    {
        JValue { Type: JTokenType.String } text => (string)text!,
        JContainer nested => nested.ToString(Formatting.Indented),
        _ => value.ToString(Formatting.None),
    };

    /// <summary>A value holding a comma, a double quote, a line feed or a carriage return is quoted, its quotes doubled; any other is written as it is.</summary>
    public static string Escape(string value)
        => value.AsSpan().IndexOfAny(",\"\n\r") < 0 ? value : "\"" + value.Replace("\"", "\"\"") + "\"";
}
