using System.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.CommonDS;

/// <summary>
/// A hint bubble: it scales in when shown, and goes away after three seconds or at the next release of
/// the pointer, scaling out. Showing one that is up changes nothing, not even its timer.
/// </summary>
public class BaseToolTipUI : Behaviour
{
    public const float AutoHideSeconds = 3f;
    public const float HideOutSpeed = 4f;

    public ScaleWithCurve? _scaleWithCurve;

    private Routine? _autoHide;
    private int _shownFrame = -1;

    public virtual void ShowToolTip()
    {
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        _scaleWithCurve?.GameObject.SetActive(true);
        _scaleWithCurve?.StartAnimation(null);
        // The release of the tap that opened the tooltip is not the one that closes it.
        _shownFrame = Time.FrameCount;
        StopRoutine(_autoHide);
        _autoHide = StartRoutine(HideAfter(AutoHideSeconds));
    }

    public virtual void HideToolTip()
    {
        StopRoutine(_autoHide);
        _autoHide = null;
        if (!GameObject.ActiveSelf || _scaleWithCurve == null || !_scaleWithCurve.IsActiveAndEnabled)
        {
            OnHideAnimationComplete();
            return;
        }
        _scaleWithCurve.StartReverseAnimation(OnHideAnimationComplete, HideOutSpeed);
    }

    public virtual void OnHideAnimationComplete() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (Input.GetPointerUp() && Time.FrameCount != _shownFrame) HideToolTip();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _autoHide = null;
        HideToolTip();
    }
}
