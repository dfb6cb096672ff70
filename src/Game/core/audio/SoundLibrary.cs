using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The generated sounds of content/sounds: loaded into the run's audio system once, before the first sound table is built.</summary>
public static class SoundLibrary
{
    public const string Folder = "sounds";

    public static string FolderPath => Path.Combine(Application.ContentPath, Folder);

    /// <summary>Loads the recipes unless this run's audio system has them already.</summary>
    public static void EnsureLoaded()
    {
        var audio = AudioSystem.Current;
        if (audio.HasEvent(EventId(SoundType.CoreBackgroundMusic))) return;
        audio.LoadRecipes(FolderPath);
    }

    /// <summary>The event id of a sound type: its recipe file is named after the type.</summary>
    public static string EventId(SoundType soundType) => soundType.ToString();

    /// <summary>One configured sound per sound type (None excepted), as the game scene carries them.</summary>
    public static SoundSO[] CreateSoundSOs()
        => Enum.GetValues<SoundType>().Where(t => t != SoundType.None).Select(t => new SoundSO(t, EventId(t))).ToArray();
}
