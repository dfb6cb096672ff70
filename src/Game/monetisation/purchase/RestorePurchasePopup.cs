using Kestrel.Engine;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame.IAP;

/// <summary>
/// Tells the player how a restore goes: restoring, then restored or nothing restored for two seconds of
/// real time (also while the game is paused), then it hides. The back key does not close it.
/// </summary>
public class RestorePurchasePopup : BaseView
{
    public GameObject? _attemptRestorePurchase;
    public GameObject? _successRestorePurchase;
    public GameObject? _failRestorePurchase;

    private Tween _hide;

    public void AttemptRestorePurchase()
    {
        _hide.Kill();
        Show(_attemptRestorePurchase);
    }

    public void SuccessRestorePurchase() => ShowResult(_successRestorePurchase);

    public void FailRestorePurchase() => ShowResult(_failRestorePurchase);

    public override void OnBack()
    {
    }

    private void ShowResult(GameObject? state)
    {
        Show(state);
        _hide.Kill();
        _hide = Tweens.DelayedCall(MarlinIAPManager.RestoreResultSeconds, HideView, ignoreTimeScale: true);
    }

    private void Show(GameObject? state)
    {
        _attemptRestorePurchase?.SetActive(false);
        _successRestorePurchase?.SetActive(false);
        _failRestorePurchase?.SetActive(false);
        state?.SetActive(true);
    }
}
