using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Shop;

/// <summary>
/// The collection's card packs as a section of the shop, in the real game through the pointer: shown only
/// once the album is open, sold by the same pack shop as the album list's row.
/// </summary>
public class ShopPackSectionTests : ReturningShopper
{
    private static CollectionPackPurchaseView ShopPacks => Find<ShopView>().GetComponentInChildren<CollectionPackPurchaseView>(true)!;

    private static CollectionPackPurchaseView ListPacks => Find<CollectionView>().GetComponentInChildren<CollectionPackPurchaseView>(true)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_carries_the_card_packs_between_the_daily_packages_and_the_gems_once_the_album_is_open(bool albumOpen)
    {
        StartGame(level: 4, albumOpen);
        OpenShop();
        var section = ShopPacks.Transform;
        var column = section.Parent!;
        int Index(string name) => Enumerable.Range(0, column.ChildCount).First(i => column.GetChild(i).Name == name);
        Assert.Equal(Index("Package Section") + 1, section.GetSiblingIndex());
        Assert.Equal(Index("Gem Section") - 1, section.GetSiblingIndex());
        Assert.Equal(albumOpen, section.GameObject.ActiveInHierarchy);
        if (!albumOpen) return;
        var packs = Find<CollectionPackPurchaseHandler>().GetPurchaseItems();
        Assert.Equal(
            ListPacks._collectionPackPurchaseItems.Take(packs.Count).Select(i => (i!._collectionPackPurchaseData!.packId.stringId, i._purchaseButton!._costText!.Text)),
            ShopPacks._collectionPackPurchaseItems.Take(packs.Count).Select(i => (i!._collectionPackPurchaseData!.packId.stringId, i._purchaseButton!._costText!.Text)));
        Assert.All(ShopPacks._collectionPackPurchaseItems.Take(packs.Count), i => Assert.True(i!.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_pack_bought_in_the_shop_is_paid_once_opens_over_the_shop_and_leaves_both_pack_rows_as_they_were()
    {
        StartGame(level: 4, albumOpen: true);
        var ledger = Find<DataManager>();
        var card = ShopPacks._collectionPackPurchaseItems[0]!;
        var cost = card._collectionPackPurchaseData!.purchaseCost;
        string currency = cost.rewardId.stringId;
        ledger.AddRewardValue(currency, cost.quantity * 2, true);
        int before = ledger.GetRewardValue(currency);
        var packStore = ledger._dataHandlers.OfType<CollectionPacketDataHandler>().Single();
        string packId = card._collectionPackPurchaseData.packId.stringId;
        int held = packStore.GetRewardValue(packId);
        string Row(CollectionPackPurchaseView view) => string.Join(",", view._collectionPackPurchaseItems.Select(i => i!.GameObject.ActiveSelf + ":" + i._purchaseButton!._costText!.Text));
        string shopRow = Row(ShopPacks), listRow = Row(ListPacks);

        OpenShop();
        ScrollTo(card);
        Tap(card._purchaseButton!);
        Play(1);
        Assert.Equal(before - cost.quantity, ledger.GetRewardValue(currency));
        Assert.Equal(held, packStore.GetRewardValue(packId));
        var pack = Find<PacketUnlockView>();
        Assert.True(pack.GameObject.ActiveSelf);
        var packCanvas = pack.GameObject.GetComponentInParent<Canvas>(true)!;
        var topCanvas = Find<TopView>().GameObject.GetComponentInParent<Canvas>(true)!;
        Assert.True(packCanvas.SortingOrder > topCanvas.SortingOrder, "the pack opens over the shop and its raised top bar");

        // Opened card by card and claimed: the shop is back, nothing paid a second time.
        for (int i = 0; i < pack._cards.Count; i++)
        {
            Tap(pack._packButton!);
            Play(i == 0 ? 1.2 : 0.4);
        }
        Play(1.2);
        Tap(pack._claimButton!);
        Play(5);
        Assert.False(pack.GameObject.ActiveSelf);
        Assert.Equal(CollectionScreensBuilder.PackSortingOrder, packCanvas.SortingOrder);
        Assert.True(Find<ShopView>().GameObject.ActiveSelf);
        Assert.Equal(before - cost.quantity, ledger.GetRewardValue(currency));
        Assert.Equal(held, packStore.GetRewardValue(packId));
        Assert.Equal((shopRow, listRow), (Row(ShopPacks), Row(ListPacks)));
    }

    [Fact]
    public void The_pack_info_opened_in_the_shop_shows_over_it_and_closes_back_to_the_shop()
    {
        StartGame(level: 4, albumOpen: true);
        var card = ShopPacks._collectionPackPurchaseItems[1]!;
        OpenShop();
        ScrollTo(card);
        Tap(card._infoButton!);
        Play(1);
        var info = Find<PacketInfoView>();
        Assert.True(info.GameObject.ActiveSelf);
        Assert.True(info.GameObject.GetComponentInParent<Canvas>(true)!.SortingOrder > Find<TopView>()._canvas!.SortingOrder, "the info draws over the shop and its raised top bar");

        // Its close button is what the pointer finds there, not the shop beneath.
        Tap(info._closeButton!);
        Play(1);
        Assert.False(info.GameObject.ActiveSelf);
        Assert.True(Find<ShopView>().GameObject.ActiveSelf);
        Assert.Equal(CollectionScreensBuilder.ScreensSortingOrder, info.GameObject.GetComponentInParent<Canvas>(true)!.SortingOrder);
    }
}
