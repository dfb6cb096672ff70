using System.Globalization;

namespace Kestrel.MetaGame;

/// <summary>How the download screens write a progress: percent with exactly two decimals, then "%" (0.4567 shows 45.67%).</summary>
public static class DownloadProgressText
{
    public static string Format(float progress) => (progress * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";
}
