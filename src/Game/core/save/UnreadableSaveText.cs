using System.Globalization;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Core.Save;

/// <summary>
/// Keeps saved text that could not be read, so a damaged save never stops the game and is never lost:
/// the text is copied under a backup key that carries the time, and the error names where it came from.
/// The caller then starts that part of the game from its defaults.
/// </summary>
public static class UnreadableSaveText
{
    /// <summary>Stores the text under "<paramref name="source"/>.unreadable.&lt;UTC time&gt;" and reports it; returns the backup key.</summary>
    public static string Keep(string source, string text, Exception reason)
    {
        // The device clock is good enough to tell backups apart; the game clock may not be running yet.
        // The same text kept before (a start that ended before the next save) is not kept twice.
        var prefix = BackupPrefix(source);
        foreach (var existing in Prefs.Keys())
        {
            if (!existing.StartsWith(prefix, StringComparison.Ordinal) || Prefs.GetString(existing, "\0") != text) continue;
            Log.Error($"Saved data \"{source}\" could not be read ({reason.Message}); the same text is already kept under \"{existing}\" and this part starts from its defaults");
            return existing;
        }
        var now = PlatformServices.IsInstalled ? PlatformServices.Current.Device.UtcNow : DateTime.UtcNow;
        var stamp = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var key = $"{source}.unreadable.{stamp}";
        for (int n = 2; Prefs.HasKey(key); n++) key = $"{source}.unreadable.{stamp}-{n}";
        Prefs.SetString(key, text);
        Log.Error($"Saved data \"{source}\" could not be read ({reason.Message}); the text is kept under \"{key}\" and this part starts from its defaults");
        return key;
    }

    /// <summary>The prefix of every backup key made for <paramref name="source"/>.</summary>
    public static string BackupPrefix(string source) => source + ".unreadable.";
}
