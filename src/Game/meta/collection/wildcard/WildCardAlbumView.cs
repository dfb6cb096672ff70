/*
 * Builds a picker for each card the player lacks and later hands the picked ones over as album and
 * card ids. SetAlbumData makes the pickers and gives each OnCardSelect as its callback, so a tap
 * updates the tooltip here while the picker itself deals with the screen's count.
 * GetSelectedCardDatas reads the pickers' state when asked, so no separate list of picks has to be
 * kept in step.
 */
using Kestrel.CommonDS;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>One album on the wild-card screen: its name, owned count, rewards tooltip and its missing cards to pick.</summary>
public class WildCardAlbumView : CustomBehaviour
{
    public RewardToolTipUI? _rewardToolTipUI;
    public GameObject? _albumCompleteToolTip;
    public ScrollRect? _nestedScroll;
    public WildCardAlbumCard? _cardTemplate;
    public Transform? _cardParent;
    public LocalizedLabel? _albumName;
    public Label? _unlockCardCountText;
    public Button? _giftBoxButton;
    public List<WildCardAlbumCard> _wildCardAlbumCards = new();
    public CollectionAlbumDataSO? _collectionAlbumData;

    private WildCardView? _screen;
    /// <summary>
    /// The number of pickers made by the last SetAlbumData; picking a card does not lower it.
    /// </summary>
    private int _missing;

    protected override void Awake() => _giftBoxButton?.OnClick.AddListener(OnGiftBoxClick);

    public void SetAlbumData(CollectionAlbumDataSO album, AlbumPlayerData record, WildCardView? screen = null)
    {
        _collectionAlbumData = album;
        _screen = screen ?? FindObjectFromLibrary<WildCardView>();
        _rewardToolTipUI?.SetReward(album.albumRewards);
        // Links the album's inner scroll to the screen's outer one; skipped when either is absent.
        if (_nestedScroll != null && _screen?.scrollRect != null) _nestedScroll.ParentScroll = _screen.scrollRect;
        if (_albumName != null) _albumName.Term = album.albumName;
        if (_unlockCardCountText != null) _unlockCardCountText.Text = $"{record.unLockedCards.Count}/{album.albumCards.Length}";
        _wildCardAlbumCards.Clear();
        _missing = 0;
        foreach (var card in album.albumCards)
        {
            // Owned cards get no picker, and without a template none are made, which leaves
            // _missing at 0.
            if (record.IsCardUnlocked(card.cardId) || _cardTemplate == null) continue;
            var copy = EngineObject.Instantiate(_cardTemplate.GameObject, _cardParent ?? Transform);
            copy.SetActive(true);
            var picker = copy.GetComponent<WildCardAlbumCard>()!;
            picker.SetCard(card, OnCardSelect, _screen);
            _wildCardAlbumCards.Add(picker);
            _missing++;
        }
        // With 9 cards and 8 owned, _missing is 1 and the tooltip shows; with 7 owned it is 2 and
        // the tooltip stays hidden.
        _albumCompleteToolTip?.SetActive(_missing == 1);
    }

    /// <summary>
    /// Gives new Card objects in album order, or an empty list when no album is set or nothing is
    /// picked.
    /// </summary>
    public List<Card> GetSelectedCardDatas()
    {
        var cards = new List<Card>();
        if (_collectionAlbumData == null) return cards;
        foreach (var picker in _wildCardAlbumCards)
            if (picker.isSelected && picker._albumCardData != null) cards.Add(new Card(_collectionAlbumData.albumId, picker._albumCardData.cardId));
        return cards;
    }

    /// <summary>With one card missing, the tooltip says picking it completes the album, until it is picked.</summary>
    public void OnCardSelect(bool selected) => _albumCompleteToolTip?.SetActive(_missing == 1 && !selected);

    public void OnGiftBoxClick() => _rewardToolTipUI?.ShowToolTip();
}
