/*
 * Builds the book's screen with its handler, item sprites and popup canvas, then compares what the
 * slots and pages show with the handler's record. Start must run first in each case, as it fills
 * _book and _view; Page and Slot then find views by id across all the holders. Cases change the
 * record with SetData, which does not by itself stand for a redraw, so they call a refresh or open
 * the view afterwards. Claims and scrolling take frames, which GameLoop.Step supplies.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Discovery;

/// <summary>The book's screen as the game builds it, over the game's authored book and catalog.</summary>
public class DiscoveryViewTests : GameTest
{
    private DiscoveryHandler _book = null!;
    private DiscoveryView _view = null!;

    private void Start()
    {
        // The handler is made before the view, and the sprites are initialised once everything is
        // built. The two frames that follow let the new objects start before a case looks at them.
        GameScene.Started(managers =>
        {
            _book = DiscoveryBuilder.Configure(GameScene.Add<DiscoveryHandler>(managers, "DiscoveryHandler"));
            var catalog = new GameObject("Item Catalog");
            catalog.Transform.SetParent(managers, false);
            BoardCatalogBuilder.AddSprites(catalog).id = new ComponentId(nameof(SpriteHandler));
            var popups = UIFactory.CreateCanvas("Popup Canvas", GameSceneBuilder.PopupSortingOrder).Transform;
            _view = DiscoveryBookBuilder.Build(popups);
        });
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();
        GameLoop.Step(2);
    }

    /// <summary>
    /// Single makes the lookup a check too: a page missing or built twice throws here. Slot works
    /// the same way for items.
    /// </summary>
    private DiscoveryCategoryView Page(string categoryId)
        => _view._discoveryCategoryHolders.SelectMany(h => h.discoveryCategoryViewList).Single(c => c.categoryId == categoryId);

    private DiscoveryItemView Slot(string itemId)
        => _view._discoveryCategoryHolders.SelectMany(h => h.discoveryCategoryViewList).SelectMany(c => c.discoveryItemViewList).Single(v => v.ItemId == itemId);

    [Fact]
    public void Every_entry_of_the_book_has_one_slot_in_book_order_within_its_page()
    {
        Start();
        var data = _book.discoveryDataSOs.Single().discoveryCategoryDataSOs;
        var pages = _view._discoveryCategoryHolders.SelectMany(h => h.discoveryCategoryViewList).ToList();
        // Pages are compared as a sorted set, because the holders may spread them in another order
        // than the book. The slots inside a page must keep the book's own order.
        Assert.Equal(data.Select(c => c.categoryId.stringId).Order(), pages.Select(p => p.categoryId).Order());
        foreach (var category in data)
            Assert.Equal(category.discoveryItemDataSOs.Select(e => e.itemId.stringId), Page(category.categoryId.stringId).discoveryItemViewList.Select(v => v.ItemId));
    }

    [Fact]
    public void A_page_shows_its_name_once_an_item_is_discovered_and_its_arrow_once_every_gift_is_claimed()
    {
        Start();
        _view.ShowView();
        var page = Page("Crystal");
        // With nothing discovered the page hides its name behind the placeholder, and its arrow is
        // off.
        Assert.Equal(DiscoveryPageBuilder.UnknownName, page.nameText!.Text);
        Assert.False(page._rightArrowImage!.ActiveSelf);

        // As a newly made item's report does: its entry discovered, its page redrawn.
        _book.SetData(0, "Crystal", ItemState.Discovered);
        _view.RefreshItem("Crystal", "1_Crystal");
        Assert.Equal("Crystal", page.nameText.Text);
        Assert.True(Slot("1_Crystal")._giftbox!.GameObject.ActiveSelf);
        Assert.True(_view._claimAllButton!.GameObject.ActiveInHierarchy);

        // The second entry is discovered too, so both gifts of the page wait when the loop presses
        // them one after the other.
        _book.SetData(1, "Crystal", ItemState.Discovered);
        _view.Refresh();
        foreach (var id in new[] { "1_Crystal", "2_Crystal" })
        {
            Slot(id).OnGiftButtonClick();
            // A claim needs frames to finish; they are played before the next gift is pressed.
            GameLoop.Step(2);
        }

        // Both counters read 2, every entry of the page found, and with no gift left the arrow
        // appears.
        Assert.Equal(("2", "2"), (page._discoverdItemCountTextI2!.GetParameter("Count1"), page._discoverdItemCountTextI2.GetParameter("Count2")));
        Assert.True(page._rightArrowImage.ActiveSelf);
        Assert.All(page.discoveryItemViewList, v => Assert.True(v._itemImage!.GameObject.ActiveSelf && !v._lockItemImage!.ActiveSelf));
    }

    [Fact]
    public void A_gift_pressed_again_before_its_claim_ends_pays_once()
    {
        Start();
        _view.ShowView();
        _book.SetData(2, "Sea Food", ItemState.Discovered);
        _view.Refresh();
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>()!;
        int coins = ledger.GetRewardValue(CurrencyConstants.COIN);
        var slot = Slot("3_SeaFood");

        // Two presses without a frame between them hit the claim while it is still running, and
        // the third comes after it has ended. The coins may rise by one gift of 15 in total.
        slot.OnGiftButtonClick();
        slot.OnGiftButtonClick();
        GameLoop.Step(3);
        slot.OnGiftButtonClick();
        GameLoop.Step(3);

        Assert.Equal(coins + 15, ledger.GetRewardValue(CurrencyConstants.COIN));
        Assert.False(_book.IsItemRewardUnclaimed("3_SeaFood"));
    }

    [Theory]
    [InlineData("Fishing Gear", 1)]
    [InlineData("Beverages", 2)]
    public void Opening_glides_to_centre_the_first_page_with_a_waiting_gift(string categoryId, int index)
    {
        Start();
        _book.SetData(index, categoryId, ItemState.Discovered);
        _view.ShowView();
        // The scroll time is turned into frames at 60 a second, with 10 more so the glide has
        // ended before positions are measured.
        GameLoop.Step((int)(_view._scrollTime * 60) + 10);

        var viewport = RectTransformUtility.GetScreenRect(_view._scrollRect!.RectTransform!);
        var page = RectTransformUtility.GetScreenRect(Page(categoryId)._rectTransform!);
        // A normalized position of 1 is the top of the scroll, so anything lower proves that the
        // book moved. The page's centre may then lie up to 40 units from the viewport's, above or
        // below.
        Assert.True(_view._scrollRect.VerticalNormalizedPosition < 1f);
        Assert.InRange(page.Center.Y - viewport.Center.Y, -40f, 40f);
    }

    [Fact]
    public void Without_a_waiting_gift_the_book_opens_at_its_top_and_stays_there_and_claim_all_is_hidden()
    {
        Start();
        _view.ShowView();
        // Two seconds of frames give an unwanted glide the time to show itself.
        GameLoop.Step(120);
        Assert.Equal(1f, _view._scrollRect!.VerticalNormalizedPosition, 3);
        Assert.False(_view._claimAllButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_book_added_while_playing_gets_records_and_slots_and_its_pages_join_the_screen()
    {
        Start();
        var extra = new DiscoveryDataSO
        {
            discoveryCategoryDataSOs = [new DiscoveryCategoryDataSO { categoryId = new("Extra"), discoveryItemDataSOs = [new DiscoveryItemDataSO { itemId = new("1_Extra"), rewardData = new RewardData("Coin", 3) }] }],
        };
        // An existing holder serves as the template for the added pages; the count is taken first
        // so that exactly one new holder can be expected.
        var template = _view._discoveryCategoryHolders[0];
        int holders = _view._discoveryCategoryHolders.Count;

        _book.AddDiscovery(extra, template);
        _book.SetData(_book.GetItemIndex("Extra", "1_Extra"), "Extra", ItemState.Discovered);

        Assert.True(_book.IsItemRewardUnclaimed("1_Extra"));
        // The added category gets its own record, where its only entry is bit 0, hence dI 1.
        Assert.Contains("\"Extra\":{\"dI\":1,\"cI\":0}", _book.GetData());
        Assert.Equal(holders + 1, _view._discoveryCategoryHolders.Count);
    }
}
