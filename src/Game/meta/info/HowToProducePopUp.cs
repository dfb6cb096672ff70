using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// A help card on where a chain comes from: the cabinet card (crockery) or the kitchen-equipment card.
/// Closing plays the card's closing state first, then hides the popup.
/// </summary>
public class HowToProducePopUp : BaseView
{
    public Engine.GameObject? cabinateView;
    public Engine.GameObject? KitchenEquipmentsView;
    public Animator? animator;

    /// <summary>The closing state of <see cref="animator"/>.</summary>
    public string animationName = "";

    public Button? _continueButton;

    private bool _closing;

    protected override void Awake() => _continueButton?.OnClick.AddListener(OnTapToContinueClick);

    public void ShowCabinateCard() => ShowCard(cabinateView, KitchenEquipmentsView);

    public void ShowKitchenEquipmentsCard() => ShowCard(KitchenEquipmentsView, cabinateView);

    private void ShowCard(Engine.GameObject? card, Engine.GameObject? other)
    {
        card?.SetActive(true);
        other?.SetActive(false);
        _closing = false;
        ShowView();
    }

    public void OnTapToContinueClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    /// <summary>The closing state plays, then the view hides; a second close meanwhile changes nothing.</summary>
    public override void HideView()
    {
        if (_closing) return;
        var waits = FindObjectFromLibrary<AnimationHandler>();
        if (animator == null || waits == null || !GameObject.ActiveInHierarchy || !animator.HasState(animationName))
        {
            base.HideView();
            return;
        }
        _closing = true;
        animator.Play(animationName);
        waits.WaitAndCall(animator, animationName, () =>
        {
            _closing = false;
            base.HideView();
        });
    }
}
