using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The board's particle effects: the bursts where a merge result or a generated item lands, and the
/// glows that mark a merge target under a dragged item or a bubble ready to burst. One-shot bursts are
/// copies of their templates that go once they have played; the merge and landing bursts, which play at
/// every merge and every drop, switch off instead and are played again by the next burst of their kind.
/// </summary>
public class CoreItemMergingAnimation : CustomBehaviour
{
    /// <summary>The merge-target glow, a scene object that is moved and replayed, never copied.</summary>
    public GameObject? itemMergingIndication;

    public GameObject? defaultMergeEffect;
    public GameObject? defaultItemSpawnEffect;
    public GameObject? bubbleBrustIndication;
    public GameObject? bubbleBurstEffect;
    public GameObject? breakableEffect;
    public GameObject? degradationEffect;

    [NonSerialized] public GameObject? currentMergingEfect;

    /// <summary>How long the last one-shot instance plays, in seconds.</summary>
    public float mergingParticleSystemPlaybackTime;

    private Tween _forget;

    /// <summary>The copies of each pooled burst template, playing or switched off once played.</summary>
    private readonly Dictionary<GameObject, List<GameObject>> _bursts = new(ReferenceEqualityComparer.Instance);

    public void PlayMergingEffect(GameObject target) => PlayOneShot(defaultMergeEffect, target.Transform.Position, null, explicitStart: false, pooled: true);

    public void ItemSpawnEffect(Vector3 position) => PlayOneShot(defaultItemSpawnEffect, position, null, explicitStart: false, pooled: true);

    public void PlayItemDegradationEffect(GameObject target) => PlayOneShot(degradationEffect, target.Transform.Position, null, explicitStart: true);

    public void PlayBubbleBurstEffect(Cell cell) => PlayOneShot(bubbleBurstEffect, null, cell.Transform, explicitStart: false);

    public void PlayBreakableEffect(Cell cell) => PlayOneShot(breakableEffect, null, cell.Transform, explicitStart: false);

    /// <summary>Moves the merge-target glow to the position and shows it; playing it again elsewhere moves it without a gap.</summary>
    public void PlayMergeableEffect(Vector3 position) => ShowGlow(itemMergingIndication, position);

    public void StopMergeableEffect() => HideGlow(itemMergingIndication);

    public void PlayBubbleBrustIndicationEffect(Vector3 position) => ShowGlow(bubbleBrustIndication, position);

    public void StopBubbleBrustIndicationEffect() => HideGlow(bubbleBrustIndication);

    public bool IsMergeableEffectShown => itemMergingIndication != null && itemMergingIndication.ActiveSelf;

    private void PlayOneShot(GameObject? template, Vector3? position, Transform? parent, bool explicitStart, bool pooled = false)
    {
        if (template == null) return;
        bool reused = pooled && parent == null && EffectPlayback.RemovesItself(template);
        var instance = reused ? IdleBurst(template) : PlainInstantiate(template, parent ?? Transform);
        if (position is { } p) instance.Transform.Position = new Vector3(p.X, p.Y, instance.Transform.Position.Z);
        instance.SetActive(true);
        if (explicitStart) EffectPlayback.Play(instance);
        currentMergingEfect = instance;
        mergingParticleSystemPlaybackTime = EffectPlayback.DurationOf(instance);
        _forget.Kill();
        _forget = Tweens.DelayedCall(mergingParticleSystemPlaybackTime, () => currentMergingEfect = null);
        // The copy goes once it has played, so bursts never pile up in the scene: its emitter takes it
        // away (or switches a reused copy off) when told to, any other copy after its playback time.
        if (!reused && !EffectPlayback.RemovesItself(instance)) Destroy(instance, mergingParticleSystemPlaybackTime);
    }

    /// <summary>
    /// A copy of the burst template that is not playing, made when every copy is: its emitter switches its
    /// object off once its particles have died, where the template's takes the object away. An emitter
    /// switched on again plays afresh, so a reused copy plays as a new one would.
    /// </summary>
    private GameObject IdleBurst(GameObject template)
    {
        if (!_bursts.TryGetValue(template, out var copies)) _bursts[template] = copies = new List<GameObject>();
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (copy.IsDestroyed) copies.RemoveAt(i);
            else if (!copy.ActiveSelf) return copy;
        }
        var made = PlainInstantiate(template, Transform);
        made.GetComponent<ParticleEmitter>()!.StopAction = ParticleStopAction.Disable;
        copies.Add(made);
        return made;
    }

    protected override void OnDestroy()
    {
        // The delayed call holds this component, and through it the board's scene, until it fires.
        _forget.Kill();
        base.OnDestroy();
    }

    private static void ShowGlow(GameObject? glow, Vector3 position)
    {
        if (glow == null) return;
        var p = glow.Transform.Position;
        glow.Transform.Position = new Vector3(position.X, position.Y, p.Z);
        glow.SetActive(true);
        EffectPlayback.Restart(glow);
    }

    private static void HideGlow(GameObject? glow)
    {
        if (glow == null) return;
        EffectPlayback.Stop(glow);
        glow.SetActive(false);
    }
}
