using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The standard popup animation: the background dims along a gradient, the popup fades in, and its parts
/// (the card, its picture, its buttons) scale in one after another; hiding runs it backwards. Everything
/// runs in real time, so popups open and close while the game is paused.
/// </summary>
public sealed class PopUpInOutAnimation : BaseUiAnimation
{
    public PopUpAnimationDataSO? _popUpAnimationDataSO;

    /// <summary>The parts, animated in this order when showing and in reverse when hiding.</summary>
    public RectTransform[] _objects = Array.Empty<RectTransform>();

    public CanvasGroup? _popUpCanvasGroup;

    /// <summary>The dimming background; may be absent.</summary>
    public Graphic? _blackBG;

    public bool _initOnAwake = true;
    public bool _isStartDelay;
    public float _startDelay;

    protected override void Awake()
    {
        if (_initOnAwake) InitPopup();
    }

    /// <summary>Puts the background, the alpha and every part into the hidden pose.</summary>
    public void InitPopup()
    {
        var data = _popUpAnimationDataSO;
        if (data == null) return;
        if (_blackBG != null) _blackBG.Color = data.bgColor.Evaluate(0);
        if (_popUpCanvasGroup != null) _popUpCanvasGroup.Alpha = data.canvasAlpha.X;
        foreach (var part in _objects)
        {
            if (part == null) continue;
            part.LocalScale = new Vector3(
                data.startScale.X + (data.endScale.X - data.startScale.X) * data.xInCurve.Evaluate(0),
                data.startScale.Y + (data.endScale.Y - data.startScale.Y) * data.yInCurve.Evaluate(0),
                part.LocalScale.Z);
        }
    }

    public override void StartShowAnimation(Action? callback)
    {
        onShowComplete = callback;
        if (!Ready(callback)) return;
        // A new request replaces a running one: a show still running under a hide would unblock input mid-hide.
        StopAllRoutines();
        StartRoutine(Show(callback));
    }

    public override void StartHideAnimation(Action? callback)
    {
        onHideComplete = callback;
        if (!Ready(callback)) return;
        StopAllRoutines();
        StartRoutine(Hide(callback));
    }

    /// <summary>Hides every part at once, then runs the callback.</summary>
    public void OnHideViewWithoutFX(Action? callback)
    {
        foreach (var part in _objects)
        {
            if (part == null || !part.GameObject.ActiveSelf) continue;
            part.GameObject.SetActive(false);
            _hiddenHere.Add(part);
        }
        callback?.Invoke();
    }

    // The parts this animation hid itself, which its next show brings back; a part the view has hidden
    // (a button's twin for another state) stays hidden, so only the state the view shows takes the tap.
    [NonSerialized] private readonly HashSet<RectTransform> _hiddenHere = new();

    // Without its data the animation cannot run; the view must still open or close.
    private bool Ready(Action? callback)
    {
        if (_popUpAnimationDataSO != null && IsActiveAndEnabled) return true;
        Log.Error(ViewName + ": the popup animation has no data or is not active; the view shows and hides without it");
        callback?.Invoke();
        return false;
    }

    private IEnumerator Show(Action? callback)
    {
        if (_isStartDelay) yield return new WaitForSecondsRealtime(_startDelay);
        BlockInput(true);
        StartRoutine(Background(fadeIn: true));
        StartRoutine(ShowParts(callback));
    }

    private IEnumerator ShowParts(Action? callback)
    {
        var data = _popUpAnimationDataSO!;
        SetInteractable(false);
        foreach (var part in _objects)
        {
            if (part == null) continue;
            if (!part.GameObject.ActiveSelf && !_hiddenHere.Remove(part)) continue;
            part.GameObject.SetActive(true);
            StartRoutine(Scale(part, data.startScale, data.endScale, data.xInCurve, data.yInCurve, data.speed.X));
            yield return new WaitForSecondsRealtime(data.interval.X);
        }
        SetInteractable(true);
        yield return new WaitForSecondsRealtime(data.speed.X - data.interval.X);
        callback?.Invoke();
        BlockInput(false);
    }

    private IEnumerator Hide(Action? callback)
    {
        var data = _popUpAnimationDataSO!;
        SetInteractable(false);
        for (int i = _objects.Length - 1; i >= 0; i--)
        {
            var part = _objects[i];
            if (part != null) StartRoutine(Scale(part, data.endScale, data.startScale, data.xOutCurve, data.yOutCurve, data.speed.Y));
            if (i > 0)
            {
                yield return new WaitForSecondsRealtime(data.interval.Y);
            }
            else
            {
                StartRoutine(Background(fadeIn: false));
                yield return new WaitForSecondsRealtime(data.interval.Y + data.speed.Y);
            }
        }
        Log.Info(ViewName + " Hide Complete");
        callback?.Invoke();
    }

    // The curves are not clamped: an overshooting curve carries the part past its rest scale.
    private static IEnumerator Scale(RectTransform part, Vector3 from, Vector3 to, AnimationCurve xCurve, AnimationCurve yCurve, float duration)
    {
        float p = 0;
        while (p < 1f)
        {
            p += Time.UnscaledDeltaTime / duration;
            part.LocalScale = new Vector3(from.X + (to.X - from.X) * xCurve.Evaluate(p), from.Y + (to.Y - from.Y) * yCurve.Evaluate(p), part.LocalScale.Z);
            yield return null;
        }
    }

    private IEnumerator Background(bool fadeIn)
    {
        var data = _popUpAnimationDataSO!;
        float duration = fadeIn ? data.bgSpeed.X : data.bgSpeed.Y;
        float p = 0;
        while (p < 1f)
        {
            p += Time.UnscaledDeltaTime / duration;
            ApplyBackground(data, fadeIn, p);
            yield return null;
        }
        ApplyBackground(data, fadeIn, 1f);
        yield return null;
    }

    private void ApplyBackground(PopUpAnimationDataSO data, bool fadeIn, float p)
    {
        if (_blackBG != null) _blackBG.Color = data.bgColor.Evaluate(fadeIn ? p : 1f - p);
        if (_popUpCanvasGroup == null) return;
        float k = Math.Clamp(p * data.canvasAlphaFadeSpeed, 0f, 1f);
        _popUpCanvasGroup.Alpha = fadeIn
            ? data.canvasAlpha.X + (data.canvasAlpha.Y - data.canvasAlpha.X) * k
            : data.canvasAlpha.Y + (data.canvasAlpha.X - data.canvasAlpha.Y) * k;
    }

    private void SetInteractable(bool value)
    {
        if (_popUpCanvasGroup != null) _popUpCanvasGroup.Interactable = value;
    }
}
