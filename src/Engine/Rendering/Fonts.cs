namespace Kestrel.Engine;

/// <summary>
/// The fonts the game draws with, installed from content/package.json. The window backend loads them
/// and replaces the approximate metrics with the real ones.
/// </summary>
public static class Fonts
{
    private static FontAsset? s_default;

    /// <summary>Folder of the installed rounded font family.</summary>
    public static string FamilyFolder => Path.Combine(Application.ContentPath, "node_modules", "@expo-google-fonts", "fredoka");

    /// <summary>The rounded font: semi-bold for running text, bold for &lt;b&gt;.</summary>
    public static FontAsset Default => s_default ??= new FontAsset(
        "Fredoka",
        Path.Combine(FamilyFolder, "600SemiBold", "Fredoka_600SemiBold.ttf"),
        Path.Combine(FamilyFolder, "700Bold", "Fredoka_700Bold.ttf"));
}
