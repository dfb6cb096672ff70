/*
 * Opens the item information popup on a loaded board and reads what its slots, captions and
 * buttons show. Most tests go through Open, which asks InfoPopupHandler by item id and lets the
 * popup settle; two go through the pointer, to prove that the buttons and slots can really be hit.
 * The holders are a fixed set that is switched on and off, so the tests filter for active ones
 * before they count or compare.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using static Kestrel.Game.Tests.Info.InfoPopupStage;

namespace Kestrel.Game.Tests.Info;

/// <summary>The item information popup on a board: the chain as the book knows it, the sources and the captions.</summary>
public class InfoPopupTests : GameTest
{
    private static InfoPopup Popup => Find<InfoPopup>();

    private static void Open(string itemId)
    {
        Find<InfoPopupHandler>().ShowPopup(itemId, "Test");
        Settle();
    }

    [Fact]
    public void The_chain_shows_what_was_discovered_the_item_framed_and_the_rest_as_question_marks()
    {
        // Items placed on the board count as discovered. 2_Kitchen is left out on purpose: as the
        // opened item it must still show its own sprite.
        InfoPopupStage.Load(new() { [0] = "1_Kitchen", [1] = "3_Kitchen" });

        Open("2_Kitchen");

        var popup = Popup;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal("Fork and Knife", popup._headerText!.Text);
        var shown = popup._itemInfoHolders.Where(h => h.GameObject.ActiveSelf).ToList();
        Assert.Equal(11, shown.Count);
        Assert.Same(SpriteOf("1_Kitchen"), shown[0]._itemImage!.Sprite);
        Assert.Same(SpriteOf("2_Kitchen"), shown[1]._itemImage!.Sprite);
        Assert.Same(SpriteOf("3_Kitchen"), shown[2]._itemImage!.Sprite);
        // The first three slots are known, so the other eight of the eleven must show the question
        // mark.
        Assert.All(shown.Skip(3), h => Assert.Same(popup._questionMarkSprite, h._itemImage!.Sprite));
        // The frame sits in the shown item's slot, and every slot but the last points on.
        Assert.Same(shown[1].Transform, popup._squareImageTransform!.Parent);
        Assert.True(popup._squareImageTransform.GameObject.ActiveInHierarchy);
        Assert.All(shown.SkipLast(1), h => Assert.True(h._nextArrowGO!.ActiveSelf));
        Assert.False(shown[^1]._nextArrowGO!.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The rows cover an item with sources, a generator and an item with neither. A generator lists
    /// what it makes, not what it comes from, under the other caption.
    /// </summary>
    [Theory]
    [InlineData("3_Kitchen", true, false, new[] { "1_KitchenSource", "1_Package", "2_Package" })]
    [InlineData("2_KitchenSource", true, true, new[] { "1_Bag", "1_Kitchen", "2_Kitchen", "3_Kitchen" })]
    [InlineData("1_Crystal", false, false, new string[0])]
    public void The_sources_block_shows_what_an_item_comes_from_or_what_a_generator_makes(string itemId, bool sources, bool produces, string[] expected)
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });

        Open(itemId);

        var popup = Popup;
        Assert.Equal(sources, popup.bottomPart!.ActiveInHierarchy);
        Assert.Equal(produces, popup._generateByText!.ActiveSelf);
        // ActiveSelf reads the caption's own switch, so this holds for 1_Crystal too, although its
        // whole bottom part is hidden.
        Assert.Equal(!produces, popup._obtainFromText!.ActiveSelf);
        var slots = popup._obtainInfoHolders.Where(h => h.GameObject.ActiveSelf).ToList();
        // Both sides are sorted because only the set of items matters here, not their slots.
        Assert.Equal(expected.OrderBy(x => x), slots.Select(h => h.itemId).OrderBy(x => x));
        Assert.All(slots, h => Assert.Same(SpriteOf(h.itemId), h._itemImage!.Sprite));
        Assert.Same(popup._obtainInfoHolders[0], popup.GetObtainInfoHolderByIndex(0));
        // An index equal to the number of holders is one past the end and must give null instead
        // of throwing.
        Assert.Null(popup.GetObtainInfoHolderByIndex(popup._obtainInfoHolders.Count));
    }

    [Fact]
    public void A_source_slot_tapped_by_the_pointer_opens_that_items_own_information_in_place()
    {
        var scene = InfoPopupStage.Load(new() { [0] = "1_Kitchen" });
        Open("3_Kitchen");
        var source = Popup.GetObtainInfoHolderByIndex(0)!;
        Assert.Equal("1_KitchenSource", source.itemId);

        // The tap goes to a screen position instead of calling the handler, so it also fails if
        // something covers the slot.
        scene.Pointer.Tap(ScreenOf(source));
        Settle();

        var popup = Popup;
        // The same popup is filled again and stays open. Its caption changes as well, since the
        // new item is a generator.
        Assert.Equal("1_KitchenSource", popup.ShownItem!.itemId.stringId);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.True(popup._generateByText!.ActiveSelf);
        Assert.Equal("Toolbox", popup._headerText!.Text);

        popup._closeButton!.OnClick.Invoke();
        Settle();
        Assert.False(popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_selected_items_info_button_opens_the_popup_by_the_pointer()
    {
        var scene = InfoPopupStage.Load(new() { [0] = "2_Kitchen" });

        // The info button acts on the selected item, so the cell has to be tapped first.
        scene.TapWithPointer(0);
        scene.TapButton(scene.Panel._infoButton);

        Assert.True(Popup.GameObject.ActiveInHierarchy);
        Assert.Equal("2_Kitchen", Popup.ShownItem!.itemId.stringId);
    }

    [Fact]
    public void An_id_that_is_no_item_of_the_catalog_opens_nothing()
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });

        // Coin is a currency and not a board item; the popup must stay shut and the log must name
        // the id.
        Open("Coin");

        Assert.False(Popup.GameObject.ActiveInHierarchy);
        Assert.True(Logs.Contains("\"Coin\" is no item of the catalog"));
    }
}
