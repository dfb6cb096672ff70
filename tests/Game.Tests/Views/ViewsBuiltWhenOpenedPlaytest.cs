/*
 * Launches the real game at a given level and checks that closed views stay unbuilt until
 * something asks for them. The registry tells whether a view is built, the popup canvas shows what
 * occupies its place, and the log counts how often it was built. One test opens the book by its
 * button, closes it and opens it again; the other obtains a view through Find and checks its queue
 * settings.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Events.MergeMania;
using Kestrel.Feature.HotPlate;
using Kestrel.Game.Tests.LiveEvents;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Views;

/// <summary>Closed views of the game scene that are built the first time they are asked for, in the real game.</summary>
public class ViewsBuiltWhenOpenedPlaytest : LiveEventsStage
{
    private static StandardBehaviourLibrary Registry => (StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!;

    private static Transform PopupCanvas => SceneManager.GetActiveScene().GetRootGameObjects().Single(r => r.Name == "Popup Canvas").Transform;

    /// <summary>
    /// Matches the root's name either as the whole rest of the message or followed by a comma, so a
    /// root whose name merely begins with the same words is not counted.
    /// </summary>
    private int BuiltLines(string root) => Logs.Entries.Count(e => e.Message == "Built when first asked for: " + root || e.Message.StartsWith("Built when first asked for: " + root + ",", StringComparison.Ordinal));

    [Fact]
    public void A_returning_player_s_home_leaves_closed_views_unbuilt_and_the_book_opened_by_its_button_is_built_once_in_its_place()
    {
        Launch(11);
        DismissPopups();

        Assert.True(Registry.IsUnbuilt<DiscoveryView>());
        Assert.True(Registry.IsUnbuilt<InfoPopup>());
        Assert.True(Registry.IsUnbuilt<HotPlateView>());
        Assert.True(Registry.IsUnbuilt<MergeManiaEventPlayView>());
        // This lookup returns null for an unbuilt view, unlike Find, which builds it; that lets
        // the test look without changing the state.
        Assert.Null(Registry.GetBuiltBehaviourFromLibrary<DiscoveryView>());
        var place = PopupCanvas.Children.Single(c => c.GameObject.Name.StartsWith(nameof(DiscoveryView), StringComparison.Ordinal));
        // Remembered so that the built view can be shown to take the same sibling position, which
        // also decides its drawing order on the canvas.
        int index = place.GetSiblingIndex();
        Assert.False(place.GameObject.ActiveSelf);

        Tap(Find<BottomBarView>()._discoveryButton);
        var book = Registry.GetBuiltBehaviourFromLibrary<DiscoveryView>();
        Assert.NotNull(book);
        Assert.True(book!.GameObject.ActiveInHierarchy, "the book is open; shown: " + Shown());
        Assert.Equal(index, book.Transform.GetSiblingIndex());
        // The object that held the place must be gone, not left beside the built view.
        Assert.DoesNotContain(PopupCanvas.Children, c => c.GameObject.Name.StartsWith(nameof(DiscoveryView) + " (", StringComparison.Ordinal));
        var slots = book._discoveryCategoryHolders.SelectMany(h => h.discoveryCategoryViewList).SelectMany(c => c.discoveryItemViewList).ToList();
        Assert.NotEmpty(slots);
        Assert.All(slots, slot => Assert.NotNull(slot._itemImage!.Sprite));
        Assert.False(Registry.IsUnbuilt<DiscoveryView>());
        Assert.True(Registry.IsUnbuilt<InfoPopup>(), "opening one group builds no other");

        // The longer settle time lets the hide finish before the active flag is read.
        Tap(book._closeButton, settle: 1.5);
        Assert.False(book.GameObject.ActiveSelf);
        Tap(Find<BottomBarView>()._discoveryButton);
        Assert.True(book.GameObject.ActiveInHierarchy);
        // The second opening must reuse the first instance, and the library must hold just that
        // one.
        Assert.Same(book, Assert.Single(CustomBehaviour.FindObjsFromLibrary<DiscoveryView>()!));
        Assert.Equal(1, BuiltLines("Discovery View"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_view_built_when_first_asked_for_gets_its_queue_rank_open_conditions_and_pop_in_as_the_scene_s_views_do()
    {
        Launch(11);
        DismissPopups();
        Assert.True(Registry.IsUnbuilt<MergeManiaEventPlayView>());

        // Asking is enough to build the view; it must still be closed afterwards, as asserted
        // below.
        var play = Find<MergeManiaEventPlayView>();
        Assert.Equal(30, play.priorityToShow);
        Assert.NotEmpty(play.popupOpenConditions);
        Assert.False(play.GameObject.ActiveSelf);
        // Its card's pictures and buttons pop in after the card.
        var animation = Assert.IsType<PopUpInOutAnimation>(play.uiAnimation);
        Assert.True(animation._objects.Length > 1);
        Assert.Empty(Logs.Errors);
    }
}
