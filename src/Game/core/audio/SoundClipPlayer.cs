using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Lets scene objects and animation events play a configured sound.</summary>
public sealed class SoundClipPlayer : Behaviour
{
    public SoundType soundType = SoundType.None;

    /// <summary>Authored with the sound; the sound handler plays at its own level.</summary>
    public float volume = 1f;

    private static SoundHandler? SoundHandler => CustomBehaviour.FindObjFromLibrary<SoundHandler>();

    public void PlaySound() => SoundHandler?.PlaySound(soundType, static _ => { });

    public void PlayTaskComplete1Sound() => SoundHandler?.PlaySound(SoundType.TaskComplete1);

    public void PlayTaskComplete2Sound() => SoundHandler?.PlaySound(SoundType.TaskComplete2);

    public void PlayTaskComplete3Sound() => SoundHandler?.PlaySound(SoundType.TaskComplete3);
}
