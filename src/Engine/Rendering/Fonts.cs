namespace Kestrel.Engine;

/// <summary>
/// The fonts the game draws with, installed from content/package.json. The window backend loads them
/// and replaces the approximate metrics with the real ones.
/// </summary>
public static class Fonts
{
    private static FontAsset? s_default;
    private static FontAsset? s_fallback;

    /// <summary>Folder of the installed rounded font family.</summary>
    public static string FamilyFolder => Path.Combine(Application.ContentPath, "node_modules", "@expo-google-fonts", "fredoka");

    /// <summary>Folder of the installed wide-coverage font family.</summary>
    public static string FallbackFamilyFolder => Path.Combine(Application.ContentPath, "node_modules", "@expo-google-fonts", "noto-sans");

    /// <summary>The rounded font: semi-bold for running text, bold for &lt;b&gt;.</summary>
    public static FontAsset Default => s_default ??= new FontAsset(
        "Fredoka",
        Path.Combine(FamilyFolder, "600SemiBold", "Fredoka_600SemiBold.ttf"),
        Path.Combine(FamilyFolder, "700Bold", "Fredoka_700Bold.ttf"))
    {
        Fallback = Fonts.Fallback,
    };

    /// <summary>
    /// The plain sans that covers what the rounded font lacks: the rupee sign of Indian prices, and
    /// the Latin letters of Central European and Turkish words. Same weights as the rounded font.
    /// </summary>
    public static FontAsset Fallback => s_fallback ??= new FontAsset(
        "Noto Sans",
        Path.Combine(FallbackFamilyFolder, "600SemiBold", "NotoSans_600SemiBold.ttf"),
        Path.Combine(FallbackFamilyFolder, "700Bold", "NotoSans_700Bold.ttf"));
}
