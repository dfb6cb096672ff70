using System.Numerics;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>
/// The lock over a card's purchase button: a tap goes through only while the card is in front and no
/// payment or ad of it is under way, so a second tap never pays twice.
/// </summary>
public class TreasureHuntPurchaseButton : Behaviour
{
    public const float UnlockTime = 0.3f;

    public BasePurchaseButton? _purchaseButton;
    public GameObject? _lockGO;
    public Animator? animator;
    public string idelAnimationID = "";
    public string unlockAnimationID = "";
    public bool _canClick;

    /// <summary>The tap target; the wrapped purchase button binds none of its own.</summary>
    public Button? button;

    protected override void Awake() => button?.OnClick.AddListener(OnButtonClick);

    public void SetCanClick(bool on)
    {
        _canClick = on;
        _lockGO?.SetActive(!on);
        if (on && GameObject.ActiveInHierarchy && animator != null && animator.HasState(idelAnimationID)) animator.Play(idelAnimationID);
    }

    public void PlayUnlockAnimation()
    {
        SetCanClick(false);
        if (animator != null && animator.HasState(unlockAnimationID)) animator.Play(unlockAnimationID);
        else _lockGO?.Transform.TweenScale(Vector3.Zero, UnlockTime);
        Tweens.DelayedCall(UnlockTime, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            if (_lockGO != null) _lockGO.Transform.LocalScale = Vector3.One;
            SetCanClick(true);
        });
    }

    public void OnButtonClick()
    {
        if (!_canClick || _purchaseButton == null) return;
        SetCanClick(false);
        if (_purchaseButton is IAPBasedPurchaseButton store) GetComponentInParent<TreasureHuntCardView>(includeInactive: true)?.OnStorePurchaseStarting(store.ProductId);
        _purchaseButton.OnButtonClick();
    }
}
