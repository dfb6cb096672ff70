namespace Kestrel.Utils;

/// <summary>Reads a sheet export, a bare JSON array of rows, into records (a data import aid).</summary>
public class GoogleSheetData<T>
{
    public List<T> data = new();

    public static List<T> GetData(string jsonArray)
        => LibraryJsonSerializationService.service.Deserialize<GoogleSheetData<T>>("{\"data\":" + jsonArray + "}")?.data ?? new List<T>();
}
