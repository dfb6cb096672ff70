namespace Kestrel.Engine;

/// <summary>Advances the animators, character graphics and particle emitters that are enabled, after the tweens.</summary>
internal sealed class AnimationUpdater : IFrameSystem
{
    internal readonly List<Animator> Animators = new();
    internal readonly List<CharacterGraphic> Characters = new();
    internal readonly List<ParticleEmitter> Emitters = new();

    public static AnimationUpdater Current => GameLoop.Runtime.Service<AnimationUpdater>();

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 100;

    public void Tick()
    {
        var time = GameLoop.Runtime.Time;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        // Each list is walked backwards by index so a component that leaves (a finished emitter that
        // destroys itself, an animator that switches its own object off) does not upset the walk.
        for (int i = Animators.Count - 1; i >= 0; i--)
        {
            if (i >= Animators.Count) continue;
            var a = Animators[i];
            Guard(a, a.UpdateUnscaled ? unscaled : scaled, static (x, dt) => x.Advance(dt));
        }
        for (int i = Characters.Count - 1; i >= 0; i--)
        {
            if (i >= Characters.Count) continue;
            var c = Characters[i];
            Guard(c, c.UseUnscaledTime ? unscaled : scaled, static (x, dt) => x.Advance(dt));
        }
        for (int i = Emitters.Count - 1; i >= 0; i--)
        {
            if (i >= Emitters.Count) continue;
            var e = Emitters[i];
            Guard(e, e.UseUnscaledTime ? unscaled : scaled, static (x, dt) => x.Advance(dt));
        }
    }

    private static void Guard<T>(T component, float dt, Action<T, float> step) where T : Component
    {
        try
        {
            step(component, dt);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{typeof(T).Name} on {component.GameObjectOrNull?.Name}");
        }
    }
}
