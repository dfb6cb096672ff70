/*
 * Presents a complete album's rewards and lets them be claimed once. ShowView raises the top bar
 * over the popup, fills the card and reward cells and keeps the caller's callback. OnClick runs
 * that callback, which does the paying, then starts the flying effects and hides the popup.
 * AfterHideFxComplete gives the top bar back, so the layer set under this view's name is released
 * by the same view.
 */
using Kestrel.CoreGame.Animation;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The reward popup of a complete album: its cards and rewards over the counters of energy, coins and
/// gems. The claim pays the rewards and flies them to their counters; the back key does nothing.
/// </summary>
public class SetCompleteView : BaseView
{
    public Canvas? _canvas;
    public List<CardView> _cardViews = new();
    public List<RewardItemView> _rewardViews = new();
    public Button? _claimButton;
    public CollectionAlbumDataSO? _collectionAlbum;
    public Action? _onRewardClaim;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake() => _claimButton?.OnClick.AddListener(OnClick);

    public void ShowView(CollectionAlbumDataSO album, Action? onRewardClaim)
    {
        _collectionAlbum = album;
        _onRewardClaim = onRewardClaim;
        if (Peer<TopView>() is { } top)
        {
            // One above this popup's own order, so with the canvas at 10 the bar draws at 11 and
            // its counters stay visible.
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, false, this);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        // Views left from an earlier album are hidden first: after one with 9 cards, an album with
        // 6 would otherwise still show the last three.
        foreach (var card in _cardViews) card.HideCard();
        for (int i = 0; i < album.albumCards.Length && i < _cardViews.Count; i++) _cardViews[i].SetCard(album.albumCards[i]);
        foreach (var reward in _rewardViews) reward.HideView();
        for (int i = 0; i < album.albumRewards.Count && i < _rewardViews.Count; i++)
        {
            _rewardViews[i].Init(album.albumRewards[i]);
            _rewardViews[i].ShowView();
        }
        ShowView();
    }

    public void OnClick()
    {
        var album = _collectionAlbum;
        if (album == null) return;
        // Cleared before anything is paid, so a second tap during the hide effect returns above
        // and cannot claim again.
        _collectionAlbum = null;
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        // Paying does not depend on the effects below; without an FxItemFactory the cells are just
        // hidden and the claim still stands.
        _onRewardClaim?.Invoke();
        var factory = Peer<FxItemFactory>();
        var ledger = Peer<DataManager>();
        for (int i = 0; i < album.albumRewards.Count && i < _rewardViews.Count; i++)
        {
            var reward = album.albumRewards[i];
            var cell = _rewardViews[i];
            cell.HideView();
            if (factory == null) continue;
            // Rewards the ledger reports as managed by the character fly as items; the others, and
            // all of them when there is no ledger, use the currency effect.
            if (ledger != null && ledger.IsIdManagedByCharacter(reward.rewardId.stringId))
                factory.PlayRewardCollectionAnimation(reward.rewardId, cell.Transform, null);
            else factory.PlayCurrencyCollectAnimation(reward.rewardId, cell.Transform.Position, 5, 0f, null);
        }
        HideView();
    }

    /// <summary>
    /// The bar is restored only when the popup has gone, so the counters stay above it while the
    /// rewards fly and it closes.
    /// </summary>
    public override void AfterHideFxComplete()
    {
        if (Peer<TopView>() is { } top)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        base.AfterHideFxComplete();
    }

    /// <summary>The rewards must be claimed; the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
