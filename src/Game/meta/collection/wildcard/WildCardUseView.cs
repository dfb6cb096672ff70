/*
 * Decides at each showing whether the use button or the locked one appears, from the wild cards
 * owned and the cards left to unlock. Using leads on to the card picker, the locked button answers
 * with a toast that gives the reason, and the count badge is shown and hidden along with the
 * popup.
 */
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>What a wild card does, with the button to use them; locked without a wild card or with nothing left to unlock.</summary>
public class WildCardUseView : BaseView
{
    public const string AllSetsDoneTerm = "You completed all available sets! Unlock more to use a Wild Card.";
    public const string NoWildCardTerm = "You don't have a Wild Card!";

    public GameObject? _lockedButton;
    public Button? _useButton;
    public Button? _lockedUseButton;
    public Button? _closeButton;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake()
    {
        _useButton?.OnClick.AddListener(OnUseButtonClick);
        _lockedUseButton?.OnClick.AddListener(OnLockedUseButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    public override void ShowView()
    {
        var collection = Peer<CollectionManager>();
        // The null test comes first and guards the reads after it, so a missing collection locks
        // the popup.
        bool locked = collection == null || collection.PlayerData.wildCardCount <= 0 || collection.IsAllUnlockCardOpen();
        _lockedButton?.SetActive(locked);
        // The button and its shadow share a holder.
        (_useButton?.Transform.Parent ?? _useButton?.Transform)?.GameObject.SetActive(!locked);
        base.ShowView();
        Peer<WildCardUI>()?.ShowView();
    }

    public void OnUseButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        // Hiding comes before the picker opens: HideView turns off the count badge that
        // WildCardView.ShowView turns on again, so the reverse order would leave the picker
        // without it.
        HideView();
        Peer<WildCardView>()?.ShowView();
    }

    public void OnLockedUseButtonClick()
    {
        // With a wild card in hand the lock can only mean that nothing is left to unlock; a
        // missing collection counts as 0 cards.
        bool has = (Peer<CollectionManager>()?.PlayerData.wildCardCount ?? 0) > 0;
        Peer<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, has ? AllSetsDoneTerm : NoWildCardTerm);
    }

    public override void HideView()
    {
        Peer<WildCardUI>()?.HideView();
        base.HideView();
    }

    public void OnCloseButtonClick() => HideView();
}
