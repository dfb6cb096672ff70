/*
 * Fills the album screen in two stages. ShowView copies the album's data and the player's record
 * into the widgets while the popup opens; AfterShowFxComplete then runs OnShowView, which plays
 * what needs the screen in sight: card flips, the stamp and the reward popup. Both stages share
 * the album and record fields, and _activeAlbumCards, which ShowView rebuilds and
 * AfterHideFxComplete empties. The reward popup calls back into OnRewardClaim, where the payment
 * is asked for.
 */
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The screen of one album: its picture, name and owned-cards bar, a slot per card, and the rewards it
/// pays once complete. When it has shown, new cards turn over; a complete album not yet paid stamps and
/// opens its reward popup; then the album's new cards count as seen.
/// </summary>
public class AlbumView : BaseView
{
    public const string StampState = "StampInAnimation";

    public Image? _albumThumbImage;
    public LocalizedLabel? _albumNameText;
    public UIPerfectFill? _perfectFill;
    public Label? _albumStatusText;
    public RewardItemView?[] _rewardItemViews = Array.Empty<RewardItemView?>();
    public AlbumCardsView?[] _albumCardsViews = Array.Empty<AlbumCardsView?>();
    public Animator? _albumCompleteStampAnimator;
    public GameObject? _albumCompleteView;
    public GameObject? _albumRewardsView;
    public Button? _closeButton;

    public List<AlbumCardsView> _activeAlbumCards = new();
    public CollectionAlbumDataSO? _collectionAlbumData;
    public AlbumPlayerData? _albumPlayerData;

    /// <summary>
    /// Empty until an album has been shown; afterwards it is the last one shown, as closing the
    /// screen does not clear it.
    /// </summary>
    public string AlbumId => _collectionAlbumData?.albumId ?? "";

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake() => _closeButton?.OnClick.AddListener(HideView);

    public void ShowView(CollectionAlbumDataSO album)
    {
        var collection = Peer<CollectionManager>();
        if (collection == null) return;
        _collectionAlbumData = album;
        // Kept in a field as well, because OnShowView reads the same record once the show effect
        // has ended.
        var record = _albumPlayerData = collection.GetAlbumPlayerData(album.albumId);
        if (_albumThumbImage != null) _albumThumbImage.Sprite = album.albumThumb;
        if (_albumNameText != null) _albumNameText.Term = album.albumName;
        int owned = record.unLockedCards.Count, total = album.albumCards.Length;
        if (_albumStatusText != null) _albumStatusText.Text = $"{owned}/{total}";
        _perfectFill?.Fill(UIPerfectFill.Fraction(owned, total));

        // Stops at the shorter of the two lists: with 3 rewards and 2 cells, the third reward gets
        // no cell.
        for (int i = 0; i < album.albumRewards.Count && i < _rewardItemViews.Length; i++)
        {
            _rewardItemViews[i]?.Init(album.albumRewards[i]);
            _rewardItemViews[i]?.ShowView();
        }

        _activeAlbumCards.Clear();
        for (int i = 0; i < album.albumCards.Length && i < _albumCardsViews.Length; i++)
        {
            var slot = _albumCardsViews[i];
            // An empty slot is skipped together with its card, so the cards after it keep their
            // own positions.
            if (slot == null) continue;
            var card = album.albumCards[i];
            slot.SetCard(card, record.IsCardUnlocked(card.cardId), record.IsCardUnVisited(card.cardId));
            _activeAlbumCards.Add(slot);
        }

        // A complete album with unseen cards matches neither branch, so both panels stay as they
        // are until OnShowView swaps them, after the cards have been told to flip.
        if (!record.isCompleted)
        {
            _albumRewardsView?.SetActive(true);
            _albumCompleteView?.SetActive(false);
        }
        else if (!record.IsAnyCardUnvisited())
        {
            _albumRewardsView?.SetActive(false);
            _albumCompleteView?.SetActive(true);
        }
        base.ShowView();
        Peer<SoundHandler>()?.PlaySound(SoundType.AlbumOpen);
    }

    public override void AfterShowFxComplete()
    {
        OnShowView();
        base.AfterShowFxComplete();
    }

    private void OnShowView()
    {
        var album = _collectionAlbumData;
        var record = _albumPlayerData;
        if (album == null || record == null) return;
        // Uses the unseen flags handed to the slots in ShowView, and comes before the call at the
        // end that clears the album's unseen cards.
        foreach (var slot in _activeAlbumCards) slot.CheckForCardFlipAnimation();
        if (record.isCompleted && !record.isRewardGiven)
        {
            _albumRewardsView?.SetActive(false);
            _albumCompleteView?.SetActive(true);
            var blocker = Peer<TouchBlocker>();
            // False holds input and true gives it back, so every way out of the stamp must reach
            // OpenRewards, which releases it.
            blocker?.SetBlockerActive(false);
            _albumCompleteStampAnimator?.Play(StampState);
            // Runs when the stamp's wait ends, or at once without an AnimationHandler. It captures
            // the album, so the popup gets the album this call began with.
            void OpenRewards()
            {
                blocker?.SetBlockerActive(true);
                Peer<SetCompleteView>()?.ShowView(album, OnRewardClaim);
            }
            if (Peer<AnimationHandler>() is { } waits) waits.WaitAndCall(_albumCompleteStampAnimator, StampState, OpenRewards);
            else OpenRewards();
        }
        else if (record.isCompleted)
        {
            _albumRewardsView?.SetActive(false);
            _albumCompleteView?.SetActive(true);
        }
        // Does not wait for the stamp or the popup: the wait above only schedules OpenRewards, and
        // this line follows in the same call.
        Peer<CollectionManager>()?.RemoveUnVisitedCard(album.albumId);
    }

    public override void HideView()
    {
        // A second close while the screen is already inactive stops here, so the sound is not
        // repeated.
        if (!GameObject.ActiveInHierarchy) return;
        Peer<SoundHandler>()?.PlaySound(SoundType.AlbumClose);
        base.HideView();
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        // Slots are reset only after the hide effect, so the cards keep their look while the
        // screen closes.
        foreach (var slot in _activeAlbumCards) slot.ResetView();
        _activeAlbumCards.Clear();
        foreach (var reward in _rewardItemViews) reward?.HideView();
    }

    public void OnRewardClaim()
    {
        // The claim goes first so that the album's thumbnail is redrawn after it.
        Peer<CollectionManager>()?.ClaimReward(AlbumId);
        Peer<CollectionView>()?.RefreshThumbnails(AlbumId);
    }

    public void HideWildCardButtons()
    {
        foreach (var slot in _activeAlbumCards) slot.HideWildCardButton();
    }
}
