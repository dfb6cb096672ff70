/*
 * Keeps the picked state of one card and reports each change to the WildCardView, whose
 * wildCardCount decides whether another pick is allowed. The owner's callback is told the
 * resulting state after every tap.
 */
using Kestrel.CoreGame.Animation;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>A missing card on the wild-card screen, picked and unpicked with a tap while wild cards are free.</summary>
public class WildCardAlbumCard : CustomBehaviour
{
    public const string NotEnoughTerm = "Not enough Wild Cards!";

    public bool isSelected;
    public CardView? _cardView;
    public GameObject? _selectedView;
    public Button? _button;
    public AlbumCardData? _albumCardData;
    public Action<bool>? _onCardSelect;

    private WildCardView? _screen;

    protected override void Awake() => _button?.OnClick.AddListener(OnClick);

    public void SetCard(AlbumCardData card, Action<bool>? onSelect, WildCardView? screen = null)
    {
        _albumCardData = card;
        _onCardSelect = onSelect;
        // The screen may be passed in by the album view; otherwise it is looked up. Without one, a
        // tap cannot pick the card.
        _screen = screen ?? FindObjectFromLibrary<WildCardView>();
        isSelected = false;
        _selectedView?.SetActive(false);
        _cardView?.SetCard(card);
    }

    public void OnClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        // Tested before the count, so a picked card can be put back even when wildCardCount is 0.
        if (isSelected)
        {
            _selectedView?.SetActive(false);
            isSelected = false;
            _screen?.OnSelectCard(false);
        }
        else if (_screen == null || _screen.wildCardCount <= 0)
            FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, NotEnoughTerm);
        else
        {
            _screen.OnSelectCard(true);
            _selectedView?.SetActive(true);
            isSelected = true;
        }
        // Also runs after a refused pick, then with false, since isSelected has not changed.
        _onCardSelect?.Invoke(isSelected);
    }
}
