using Kestrel.Engine;

namespace Kestrel.Desktop.Gallery;

/// <summary>Keeps the gallery alive: the shine sweeps, the fill rises and falls, one picture sways.</summary>
public sealed class GalleryMotion : Behaviour
{
    public Material? Shine;
    public Material? Fill;
    public Transform? Sway;

    protected override void Start()
    {
        var audio = AudioSystem.Current;
        if (audio.HasEvent("music_loop")) audio.CreateInstance("music_loop").Start();
    }

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        // A 2.5 s sweep, phased so the band is mid-picture at 5 and 10 seconds (the usual screenshot frames).
        Shine?.SetFloat("_Slide", (t + 1.2f) % 2.5f / 2.5f * 1.6f - 0.3f);
        Fill?.SetFloat("_Fill", 0.5f + 0.45f * MathF.Sin(t * 1.3f));
        if (Sway != null) Sway.LocalRotation = 12f * MathF.Sin(t * 2f);
    }
}
