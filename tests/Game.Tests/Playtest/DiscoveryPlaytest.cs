using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The discovery book through the pointer, headless, for a player past every tutorial: an item
/// first made by a merge waits as a gift, the home dot shows, the book opens from the home screen and the
/// gift's tap pays and reveals it, which a restart keeps; Claim all pays two gifts of one reward as one entry.
/// </summary>
public class DiscoveryPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    private void Tap(Transform target)
    {
        _pointer.Tap(RectTransformUtility.GetScreenRect((RectTransform)target).Center);
        Play(0.1);
    }

    private static Vector2 ScreenOf(Cell cell)
    {
        var p = Camera.Main!.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private static bool Settled() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<TransitionView>() is { GameObject.ActiveSelf: false };

    private static bool AtHome()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true } game && game.IsInMeta() && Settled()
           && Find<HomeView>().GameObject.ActiveInHierarchy;

    private void PlayUntil(Func<bool> done)
    {
        for (int frame = 0; frame < 15 * 60 && !done(); frame++) Play(1.0 / 60);
        Assert.True(done());
    }

    private void StartGame()
    {
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        var before = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // A restart waits for the new game, not the one it replaces.
        PlayUntil(() => AtHome() && !ReferenceEquals(Find<GameManager>(), before));
        Play(2);
    }

    private static void StorePlayer()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var map = GameScene.StoredMap(MainDataManager.SyncDataKey);
        map["TutorialManager"] = LibraryJsonSerializationService.service.Serialize(
            Enum.GetValues<TutorialType>().Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList());
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
    }

    /// <summary>Two items of one kind on the board whose merge makes an item the book has not seen yet.</summary>
    private static (Cell From, Cell To, string Made) UnseenMerge(DiscoveryHandler book)
    {
        var cells = Find<BoardManager>().allCellList.SelectMany(r => r.cellList).Where(c => c.BaseItem is SimpleItem).ToList();
        var catalog = Find<BoardItemDataHandler>();
        foreach (var group in cells.GroupBy(c => c.BaseItem!.ItemId).Where(g => g.Count() >= 2))
        {
            var next = catalog.GetBaseItemDataSO(group.Key).nextItemId.stringId;
            if (next.Length > 0 && catalog.HasItem(next) && !book.IsItemAlreadyDiscoverd(next)) return (group.First(), group.Skip(1).First(), next);
        }
        throw new InvalidOperationException("the board holds no pair whose merge makes an unseen item");
    }

    private DiscoveryItemView Slot(string itemId)
        => Find<DiscoveryView>()._discoveryCategoryHolders.SelectMany(h => h.discoveryCategoryViewList).SelectMany(c => c.discoveryItemViewList).Single(v => v.ItemId == itemId);

    [Fact]
    public void A_merged_item_waits_as_a_gift_whose_tap_pays_and_reveals_it_after_a_restart_too_and_claim_all_merges_one_reward()
    {
        StorePlayer();
        RandomSource.InitState(3);
        StartGame();
        Assert.True(FtuePlay.PlayFromHome(Play));
        var book = Find<DiscoveryHandler>();
        // The board's own items are discovered as it opens; their gifts are out of the way for this play.
        book.ClaimAllReward(book.GetPendingRewards());
        var (from, to, made) = UnseenMerge(book);

        _pointer.Drag(ScreenOf(from), ScreenOf(to), 12);
        Play(2);
        Assert.Equal(made, to.BaseItem?.ItemId);
        Assert.True(book.IsItemRewardUnclaimed(made));

        Tap(Find<GameplayView>()._backToMapButton!.Transform);
        PlayUntil(AtHome);
        Play(1);
        Assert.True(Find<HomeView>()._discoveryNotificationDot!.ActiveSelf);

        Tap(Find<BottomBarView>()._discoveryButton!.Transform);
        Play(2.5);
        var view = Find<DiscoveryView>();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view._claimAllButton!.GameObject.ActiveInHierarchy);
        var slot = Slot(made);
        Assert.True(slot._giftbox!.GameObject.ActiveSelf);
        var reward = slot._discoveryItemDataSO.rewardData;
        var ledger = Find<DataManager>();
        int before = ledger.GetRewardValue(reward.rewardId.stringId);

        Tap(slot._giftboxButton!.Transform);
        Play(2);

        Assert.Equal(before + reward.quantity, ledger.GetRewardValue(reward.rewardId.stringId));
        Assert.False(book.IsItemRewardUnclaimed(made));
        Assert.True(slot._itemImage!.GameObject.ActiveSelf && slot._itemNameText!.GameObject.ActiveSelf);
        Assert.False(slot._giftbox.GameObject.ActiveSelf);
        // Other items the board made meanwhile may still wait: the button and the dot follow the book.
        Assert.Equal(book.IsAnyItemDiscovered(), view._claimAllButton.GameObject.ActiveInHierarchy);
        Tap(view._closeButton!.Transform);
        Play(1);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(book.IsAnyItemDiscovered(), Find<HomeView>()._discoveryNotificationDot!.ActiveSelf);

        // After a restart the slot is still revealed.
        StartGame();
        book = Find<DiscoveryHandler>();
        Tap(Find<BottomBarView>()._discoveryButton!.Transform);
        Play(1);
        slot = Slot(made);
        Assert.True(slot._itemImage!.GameObject.ActiveSelf);
        Assert.True(slot._giftbox == null || !slot._giftbox.GameObject.ActiveSelf);
        Tap(Find<DiscoveryView>()._closeButton!.Transform);
        Play(1);

        // Two gifts paying coins, and no other: Claim all shows them as one entry and pays them together.
        book.ClaimAllReward(book.GetPendingRewards());
        var coins = book.discoveryDataSOs[0].discoveryCategoryDataSOs.SelectMany(c => c.discoveryItemDataSOs.Select((e, i) => (Category: c.categoryId.stringId, Index: i, Entry: e)))
            .Where(s => s.Entry.rewardData.rewardId.stringId == CurrencyConstants.COIN && !book.IsItemAlreadyDiscoverd(s.Entry.itemId.stringId)).Take(2).ToList();
        Assert.Equal(2, coins.Count);
        foreach (var (category, index, _) in coins) book.SetData(index, category, ItemState.Discovered);
        int sum = coins.Sum(c => c.Entry.rewardData.quantity);
        ledger = Find<DataManager>();
        int coinsBefore = ledger.GetRewardValue(CurrencyConstants.COIN);
        Tap(Find<BottomBarView>()._discoveryButton!.Transform);
        Play(2.5);
        Tap(Find<DiscoveryView>()._claimAllButton!.Transform);
        Play(1.5);
        var popup = Find<RewardCollectionPopup>();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(DiscoveryView.ClaimAllTitleTerm, popup._titleText!.Term);
        Assert.Equal([(CurrencyConstants.COIN, sum)], popup._rewardDatas.Select(r => (r.rewardId.stringId, r.quantity)));
        Tap(popup._claimButton!.Transform);
        Play(4);

        Assert.Equal(coinsBefore + sum, ledger.GetRewardValue(CurrencyConstants.COIN));
        Assert.False(book.IsAnyItemDiscovered());
        foreach (var (_, _, entry) in coins) Assert.True(Slot(entry.itemId.stringId)._itemImage!.GameObject.ActiveSelf);
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("Discovery", StringComparison.Ordinal));
    }
}
