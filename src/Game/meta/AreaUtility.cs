using System.Globalization;

namespace Kestrel.MetaGame;

/// <summary>Area ids and numbers: area n has the id "A" followed by n.</summary>
public static class AreaUtility
{
    public const string AreaIdFormat = "A{0}";

    /// <summary>The id without its first character, read as a number ("A12" is 12). An id that holds no number is reported with the id.</summary>
    public static int AreaIdToAreaNo(string areaId)
    {
        if (string.IsNullOrEmpty(areaId) || areaId.Length < 2
            || !int.TryParse(areaId.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            throw new FormatException($"\"{areaId}\" is no area id: an area id is \"A\" followed by the area number");
        return number;
    }

    public static string AreaNoToAreaId(int areaNo) => string.Format(CultureInfo.InvariantCulture, AreaIdFormat, areaNo);

    public static string GetNextAreaId(string areaId) => AreaNoToAreaId(AreaIdToAreaNo(areaId) + 1);
}
