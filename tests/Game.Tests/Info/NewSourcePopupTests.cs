/*
 * Creates generators on a loaded board and checks the popup that greets the first one of each
 * kind. Make puts the item on an empty cell and lets the popup open, and Drops then reads the
 * visible cells back into item ids with their new marks. The remaining tests cover when the popup
 * must stay away and how it holds back the idle hint.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using static Kestrel.Game.Tests.Info.InfoPopupStage;

namespace Kestrel.Game.Tests.Info;

/// <summary>The popup of a generator made for the first time, with its drops marked new against the level below.</summary>
public class NewSourcePopupTests : GameTest
{
    private static NewDiscoverdSourcePopup Popup => Find<NewDiscoverdSourcePopup>();

    /// <summary>
    /// The board needs a free cell, because the spiral search's result is used without a null
    /// check.
    /// </summary>
    private static void Make(string itemId)
    {
        Find<BoardManager>().GenerateItemAtCell(itemId, Spiral.GetEmptyCell()!);
        Settle();
    }

    /// <summary>The drops shown, each with whether it is marked new.</summary>
    private static Dictionary<string, bool> Drops(params string[] candidates)
    {
        // Cells hold only sprites, so each is traced to an id by comparing sprite objects. Single
        // throws when no candidate matches or two do, so the candidates must include all the drops
        // that can appear.
        var shown = new Dictionary<string, bool>();
        foreach (var cell in Popup._containItemImage.Where(c => c.GameObject.ActiveSelf))
        {
            string id = candidates.Single(c => ReferenceEquals(SpriteOf(c), cell.RewardImage!.Sprite));
            shown[id] = cell.newItemBG!.ActiveSelf;
        }
        return shown;
    }

    /// <summary>
    /// A first-level generator has nothing below it, so all its drops are new. The second level
    /// adds only 3_Kitchen and the fourth only 5_Kitchen.
    /// </summary>
    [Theory]
    [InlineData("1_KitchenSource", "1_Bag,1_Kitchen,2_Kitchen")]
    [InlineData("2_KitchenSource", "3_Kitchen")]
    [InlineData("4_KitchenSource", "5_Kitchen")]
    public void A_new_generator_shows_its_drops_and_marks_those_its_level_below_did_not_make(string generator, string marked)
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });

        Make(generator);

        Assert.True(Popup.GameObject.ActiveInHierarchy);
        Assert.Equal(generator, Popup.ShownSource!.itemId.stringId);
        Assert.Same(SpriteOf(generator), Popup._discoverdSourceImage!.Sprite);
        Assert.Equal(Find<BoardItemDataHandler>().GetBaseItemDataSO(generator).itemName, Popup._discoverdSourceNameText!.Text);
        var drops = Drops("1_Bag", "1_Kitchen", "2_Kitchen", "3_Kitchen", "4_Kitchen", "5_Kitchen");
        // All drops are listed, including those the level below already makes; only the mark tells
        // them apart.
        Assert.Equal(Find<BoardItemDataHandler>().GetBaseItemDataSO(generator).SpawnItemList!.OrderBy(x => x), drops.Keys.OrderBy(x => x));
        Assert.Equal(marked.Split(',').OrderBy(x => x), drops.Where(d => d.Value).Select(d => d.Key).OrderBy(x => x));
    }

    [Fact]
    public void Closing_the_popup_lets_the_idle_hint_start_again()
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });
        var nudge = Find<NudgeHandler>();
        Make("2_KitchenSource");
        Assert.False(nudge.canNudgeStart);

        // The hint is released by the tap itself, so it is checked before Settle lets the popup
        // finish hiding.
        Popup.OnTapToCloseClick();

        Assert.True(nudge.canNudgeStart);
        Settle();
        Assert.False(Popup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_generator_once_discovered_never_opens_the_popup_again()
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });
        Make("2_KitchenSource");
        // The first popup is closed before the second generator is made, so an open popup
        // afterwards could only come from the second one.
        Popup.OnTapToCloseClick();
        Settle();
        Assert.False(Popup.GameObject.ActiveInHierarchy);

        Make("2_KitchenSource");

        Assert.False(Popup.GameObject.ActiveInHierarchy);
        Assert.True(Find<DiscoveryHandler>().IsItemAlreadyDiscoverd("2_KitchenSource"));
    }

    [Fact]
    public void A_generator_already_on_the_board_at_load_opens_nothing()
    {
        // The cell's kind is given as Source so that it loads as a generator. Loading records the
        // discovery without announcing it.
        InfoPopupStage.Load(new() { [0] = "1_KitchenSource" }, new() { [0] = ItemType.Source });

        Assert.False(Popup.GameObject.ActiveInHierarchy);
        Assert.True(Find<DiscoveryHandler>().IsItemAlreadyDiscoverd("1_KitchenSource"));
    }
}
