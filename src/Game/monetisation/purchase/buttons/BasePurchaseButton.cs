using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.CommonPurchaseSystem;

/// <summary>
/// One way of paying for a thing. The button grants nothing itself: the seller's success action does.
/// A free, ad or out-of-stock button runs its success action on a tap.
/// </summary>
public abstract class BasePurchaseButton : CustomBehaviour
{
    /// <summary>The tap target; bound to <see cref="OnButtonClick"/> when the button wakes.</summary>
    public Button? button;

    public Action? _successAction;
    public Action? _failAction;

    public abstract PurchaseType PurchaseType { get; }

    protected override void Awake() => button?.OnClick.AddListener(OnButtonClick);

    public virtual void OnSuccessAction() => _successAction?.Invoke();

    public virtual void OnFailAction() => _failAction?.Invoke();

    public virtual void OnButtonClick()
    {
        OnSuccessAction();
        PlayClick();
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    protected void PlayClick() => FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
}
