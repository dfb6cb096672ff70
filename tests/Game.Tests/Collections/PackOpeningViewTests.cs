/*
 * Drives the pack popup by calling its click handlers and stepping frames, then reads its
 * counters, slots and buttons. Open loads a scene with one open area and shows a pack, and
 * RevealAll taps until every card is out. From there a test waits for the claim button, claims,
 * and lets the closing run out. The frame counts are chosen around the popup's delays, so a change
 * of timing there can break these tests.
 */
using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The pack opening popup: a card per tap, the claim a second after the last, repeated cards as tokens, and the popup ready again for the next pack.</summary>
public class PackOpeningViewTests : CoreServicesTest
{
    /// <summary>
    /// Set by Open, so it can be read only after that call.
    /// </summary>
    private CollectionScene _scene = null!;

    /// <summary>
    /// Tutorials are off, so no tutorial step comes between the taps. Owned cards are unlocked
    /// before ShowView, because the slots are marked as repeats by what the player owns when the
    /// pack is shown.
    /// </summary>
    private PacketUnlockView Open(string packId, bool ownFirstAlbum = false)
    {
        CollectionScene.StoreAreas("A1");
        _scene = CollectionScene.Build(Library, tutorialsActive: false).Load();
        if (ownFirstAlbum)
            foreach (var card in _scene.Collection.GetCollectionAlbums()[0].albumCards) _scene.Collection.UnlockCard("HarbourAlbum", card.cardId);
        _scene.PackView.ShowView(packId);
        GameLoop.Step(30);
        return _scene.PackView;
    }

    private static string Remaining(PacketUnlockView view) => view._remainCardText!.Text;

    /// <summary>
    /// The first tap only starts the opening, and its card comes within the 60 frames that follow.
    /// After that each tap moves the index on at once, which ends the loop.
    /// </summary>
    private static void RevealAll(PacketUnlockView view)
    {
        view.OnClick();
        GameLoop.Step(60);
        while (view._animationCardIndex < view._cards.Count)
        {
            view.OnClick();
            GameLoop.Step(2);
        }
    }

    [Theory]
    [InlineData("BronzePack", 3)]
    [InlineData("GoldPack", 5)]
    public void Each_tap_reveals_one_card_counting_down_and_the_claim_shows_a_second_of_real_time_after_the_last(string packId, int cards)
    {
        var view = Open(packId);
        Assert.Equal(cards.ToString(), Remaining(view));

        // Taps while the pack opens are one reveal, not one each.
        for (int i = 0; i < 5; i++) view.OnClick();
        // The first card comes between frame 50 and frame 60 after the tap, so both sides of that
        // moment are checked.
        GameLoop.Step(50);
        Assert.Equal(0, view._animationCardIndex);
        GameLoop.Step(10);
        Assert.Equal(1, view._animationCardIndex);
        Assert.Equal((cards - 1).ToString(), Remaining(view));

        // For a pack of five the text reads 5, then 4 after the opening, then 3, 2, 1 and 0 with
        // these taps.
        for (int revealed = 2; revealed <= cards; revealed++)
        {
            view.OnClick();
            Assert.Equal((cards - revealed).ToString(), Remaining(view));
        }
        // One tap too many must not move the index past the last card.
        view.OnClick();
        Assert.Equal(cards, view._animationCardIndex);
        Assert.All(view._cardViews.Take(cards), slot => Assert.True(slot!.GameObject.ActiveSelf));

        // The wait is in real time: a paused game still gets its claim button.
        Kestrel.Engine.Time.TimeScale = 0f;
        // A second is 60 frames; checking at 58 and at 62 leaves two frames of tolerance on each
        // side.
        GameLoop.Step(58);
        Assert.False(view._claimButtonGO!.ActiveSelf);
        GameLoop.Step(4);
        Assert.True(view._claimButtonGO.ActiveSelf);
        // The time scale is static, so it is put back before the rest of the test.
        Kestrel.Engine.Time.TimeScale = 1f;

        // Going back does not close the popup while its cards are unclaimed.
        view.OnBack();
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_claim_the_next_pack_brings_its_claim_button_back_at_full_size()
    {
        var view = Open("BronzePack");
        bool closed = false;
        view.RegisterAfterHideFXAction(() => closed = true);
        RevealAll(view);
        // 70 frames outlast the one-second wait for the claim button.
        GameLoop.Step(70);
        view.OnClaimButtonClick();
        GameLoop.Step(5 * 60);
        Assert.True(closed);
        Assert.False(view.GameObject.ActiveSelf);
        // The index must be back at 0, or the next pack would start with cards counted as
        // revealed.
        Assert.Equal(0, view._animationCardIndex);

        view.ShowView("SilverPack");
        Assert.False(view._claimButtonGO!.ActiveSelf);
        RevealAll(view);
        GameLoop.Step(70);
        Assert.True(view._claimButtonGO.ActiveSelf);
        // The button shrinks when it is claimed, so its scale must be restored for the second
        // pack.
        Assert.Equal(1f, view._claimButtonGO.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void The_claim_shows_the_icons_the_cards_fly_to_repeats_turning_into_tokens(bool ownFirstAlbum, bool tokenIcon, bool collectionIcon)
    {
        // Only the first album is open, so with all of it owned every card of a pack is a repeat.
        var view = Open("BronzePack", ownFirstAlbum);
        Assert.All(view._cardViews.Take(3), slot => Assert.Equal(ownFirstAlbum, slot!.IsDuplicate));
        for (int i = 0; i < 3; i++)
        {
            var card = _scene.Collection.GetCardData(view._cards[i].albumId, view._cards[i].cardId)!;
            // The token text is filled in for new cards as well as repeats.
            Assert.Equal("x" + card.repeatPoints, view._cardViews[i]!._wildCardToken!.Text);
        }
        RevealAll(view);
        GameLoop.Step(70);
        view.OnClaimButtonClick();
        // Half a second into the claim the cards are still in flight, so the icons can be checked
        // before the popup closes.
        GameLoop.Step(30);

        Assert.Equal(tokenIcon, view._tokenIconGO!.ActiveSelf);
        Assert.Equal(collectionIcon, view._collectionIconGO!.ActiveSelf);
        if (ownFirstAlbum) Assert.All(view._cardViews.Take(3), slot => Assert.True(slot!._cardCollectionAnimation!.tokenGO!.ActiveSelf));
        GameLoop.Step(5 * 60);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }
}
