using System.Globalization;

namespace Kestrel.MetaGame;

/// <summary>Area ids and numbers: area n has the id "A" followed by n.</summary>
public static class AreaUtility
{
    /// <summary>The number of an id ("A12" gives 12); 0 for an id that is not "A" and a number.</summary>
    public static int AreaIdToAreaNo(string? areaId)
    {
        if (string.IsNullOrEmpty(areaId) || areaId.Length < 2) return 0;
        return int.TryParse(areaId.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public static string AreaNoToAreaId(int areaNo) => string.Format(CultureInfo.InvariantCulture, "A{0}", areaNo);

    public static string GetNextAreaId(string areaId) => AreaNoToAreaId(AreaIdToAreaNo(areaId) + 1);
}
