using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// One drawn overlay screen, on the root of its own canvas: the dimmed, input-blocking backdrop, the
/// panel that fades and scales in, and the promise that the screen answers exactly once. The answer
/// removes the screen, so a second button pressed in the same frame, a second close or the back key
/// afterwards finds nothing to answer. A screen destroyed from outside before the player answered it
/// still answers (as closed), on the next frame, so whatever waits for it is never left waiting.
/// </summary>
internal abstract class OverlayScreen : Behaviour
{
    private const float FadeSeconds = 0.18f;
    protected const float IntroSeconds = 0.26f;

    private double _openedAt;
    private bool _introSettled;

    public DrawnPlatformOverlay Owner { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public GraphicRaycaster Raycaster { get; private set; } = null!;

    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>The panel that carries the screen's content and plays the intro.</summary>
    public RectTransform Panel { get; protected set; } = null!;

    public bool IsAnswered { get; private set; }

    /// <summary>What the screen is, for the log: "ad Rewarded at UNLOCK_BUBBLE".</summary>
    public abstract string Description { get; }

    protected FontAsset? Font => Owner.Font;

    protected double SecondsOpen => Time.UnscaledTimeAsDouble - _openedAt;

    internal void Attach(DrawnPlatformOverlay owner, Canvas canvas, CanvasGroup group)
    {
        Owner = owner;
        Canvas = canvas;
        Raycaster = canvas.GameObject.GetComponent<GraphicRaycaster>()!;
        Group = group;
        _openedAt = Time.UnscaledTimeAsDouble;
    }

    /// <summary>Starts the fade and the panel's entrance, in real time so a paused game still sees them.</summary>
    internal void PlayIntro()
    {
        Group.Alpha = 0f;
        Group.TweenFade(1f, FadeSeconds).SetUpdate(true).SetId(this);
        AnimatePanelIn(Panel);
        Log.Info($"Overlay: {Description} opened.");
    }

    protected virtual void AnimatePanelIn(RectTransform panel)
    {
        panel.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        panel.TweenScale(1f, IntroSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetId(this);
    }

    /// <summary>Puts the panel where the intro ends (when the intro's tweens were killed from outside).</summary>
    protected virtual void SettlePanel(RectTransform panel) => panel.LocalScale = Vector3.One;

    /// <summary>The back key, while this screen is on top. It is used up whatever the screen does with it.</summary>
    public virtual void OnBack()
    {
    }

    /// <summary>Runs <paramref name="answer"/> and removes the screen, the first time only; false when it had answered already.</summary>
    protected bool Answer(Action answer)
    {
        if (IsAnswered) return false;
        IsAnswered = true;
        OverlayStack.Current.Remove(this);
        Destroy(GameObject);
        try
        {
            answer();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Overlay answer of the {Description}");
        }
        return true;
    }

    /// <summary>The answer of a screen removed before the player answered it, taken as it stands now.</summary>
    protected abstract Action AnswerWhenRemoved();

    protected override void Update()
    {
        // The game may kill every tween (on a scene change, say); the screen must not stay half faded in.
        if (_introSettled || SecondsOpen < IntroSeconds + 0.1) return;
        _introSettled = true;
        if (Tweens.IsTweening(this)) return;
        Group.Alpha = 1f;
        SettlePanel(Panel);
    }

    protected override void OnDestroy()
    {
        if (IsAnswered || Owner == null) return;
        IsAnswered = true;
        OverlayStack.Current.Remove(this);
        var answer = AnswerWhenRemoved();
        Log.Warning($"Overlay: the {Description} was removed before the player answered it; it answers as closed.");
        PlatformScheduler.Current.Next(answer);
    }
}
