namespace Kestrel.Engine;

/// <summary>A sound the game plays by id: its recipe, its bus and its length. Its PCM is made when a device first needs it.</summary>
public sealed class SoundEvent
{
    private SoundClip? _clip;

    internal SoundEvent(string id, SoundRecipe recipe, AudioBus bus)
    {
        Id = id;
        Recipe = recipe;
        Bus = bus;
        Length = recipe.EffectiveLength;
    }

    public string Id { get; }
    public SoundRecipe Recipe { get; }
    public AudioBus Bus { get; }
    public bool IsLooping => Recipe.IsLooping;

    /// <summary>Seconds one play lasts (one pass of a loop).</summary>
    public float Length { get; }

    public bool IsClipRendered => _clip != null;

    public SoundClip Clip => _clip ??= Synthesizer.Render(Recipe, Id);
}
