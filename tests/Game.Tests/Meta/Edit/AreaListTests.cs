/*
 * Checks the cards of the area list and the ways into and out of edit mode. Each test starts the
 * scene from a record, drives the view or edit mode directly, and plays long enough for the
 * transitions to settle before it reads which objects are active. The list tests find their cards
 * by area id through Card, and the edit mode tests use the collider and icon flags to tell whether
 * the mode is on.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta.Edit;

/// <summary>The area list over the game's three areas, and edit mode's way out by the back key.</summary>
public sealed class AreaListTests : AreaSceneTest
{
    private static AreasView List => Find<AreasView>();

    /// <summary>
    /// Single throws when an area has no card or more than one, so a lookup also checks that the
    /// ids are unique.
    /// </summary>
    private static AreaView Card(string areaId) => List.AreaViews.Single(v => v.areaId == areaId);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_shows_a_face_per_state_and_centres_on_the_running_area(bool a1Cached)
    {
        var record = Record("A2", ("A1", AreaState.Complete, ["A1T1"]), ("A2", AreaState.Running, []));
        // A1 ships with the game; the case where it is not cached is set by hand.
        StartAreas(record, "A2");
        // Must happen before ShowView, so that the card takes its face from the changed state.
        if (!a1Cached) Scan.SetAssetState("A1", Kestrel.MetaGame.AssetState.NOT_DOWNLOAD);
        List.ShowView();
        Play(1);

        Assert.True(List.GameObject.ActiveInHierarchy);
        // Coming soon first, then the areas from the last to the first.
        var parent = List._parentRectTransform!;
        var names = parent.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.StartsWith("Coming Soon Card", names[0]);
        // The range skips the coming soon card at index 0, leaving the areas in falling order.
        Assert.Equal(["Area Card 3", "Area Card 2", "Area Card 1"], names[1..]);
        Assert.Same(Card("A2"), List.CurrentActiveAreaView);
        Assert.True(Card("A2").IsRunningView);
        Assert.True(Card("A3")._lockedAreaViewGO!.ActiveSelf);
        Assert.True(Card("A1")._completeAreaViewGO!.ActiveSelf);
        // A complete area offers its view button when cached and its download button when not,
        // never both.
        Assert.Equal(a1Cached, Card("A1")._viewButtonGO!.ActiveSelf);
        Assert.Equal(!a1Cached, Card("A1")._downloadButton!.GameObject.ActiveSelf);
        Assert.Equal("Area 3", Card("A3")._areasNumberText[0].Text);

        // The back key leaves the list for the home screen.
        Find<BackHandler>().OnBackButtonClick();
        Play(1);
        Assert.False(List.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_new_area_starts_the_old_running_card_completes_and_the_next_one_runs()
    {
        StartAreas(Record("A2", ("A1", AreaState.Complete, ["A1T1"]), ("A2", AreaState.Running, [])), "A2");
        List.ShowView();
        Play(0.5);
        Areas.UpdateAreaState("A2", AreaState.Complete);
        // The entry is added by hand with an empty decoration map, as the list needs just the
        // state. This leaves out the real unlock with its download and transition.
        Areas.AreaPlayerData._allAreaProgressDict["A3"] = new Kestrel.MetaGame.AreaPlayerData("{}") { areaState = AreaState.Running };

        // The open list must move its running card from A2 to A3 in this one call; no frame is
        // played before the checks.
        List.UpdateView();

        Assert.True(Card("A2")._completeAreaViewGO!.ActiveSelf);
        Assert.False(Card("A2").IsRunningView);
        Assert.Same(Card("A3"), List.CurrentActiveAreaView);
        Assert.True(Card("A3").IsRunningView);
    }

    [Fact]
    public void The_back_key_leaves_edit_mode_only_while_its_back_button_shows()
    {
        StartAreas(Record("A1", ("A1", AreaState.Running, [])));
        var editMode = Find<AreaEditMode>();
        var back = Find<BackHandler>();
        editMode.OnAreaEditClick();
        Play(1);
        Assert.True(editMode._backButton!.GameObject.ActiveInHierarchy);
        // The area collider is off while edit mode is on, so this flag shows below whether the
        // mode was left.
        Assert.False(editMode.IsAreaColliderOn);

        // Hidden by a flow that keeps edit mode on the stack: the key does nothing.
        editMode._backButton.GameObject.SetActive(false);
        editMode.OnBack();
        Assert.False(editMode.IsAreaColliderOn);

        editMode._backButton.GameObject.SetActive(true);
        // Goes through the back handler this time, which shows that edit mode is the entry the key
        // reaches.
        back.OnBackButtonClick();
        Play(1);
        Assert.True(editMode.IsAreaColliderOn);
        Assert.False(editMode.IsIconsShown);
    }

    [Fact]
    public void A_long_press_opens_edit_mode_only_when_held_to_the_end()
    {
        StartAreas(Record("A1", ("A1", AreaState.Running, [])));
        var editMode = Find<AreaEditMode>();
        var arrow = editMode._longPressAnimatipn!;

        editMode.DoWaitAndCallOnClick();
        // At 0.3 seconds the arrow shows but the press is not complete, so cancelling must hide
        // the arrow and keep the mode closed even after another second.
        Play(0.3);
        Assert.True(arrow.GameObject.ActiveSelf);
        editMode.CancelPress();
        Play(1);
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.False(editMode.IsIconsShown);

        editMode.DoWaitAndCallOnClick();
        // After 0.05 seconds the arrow is still hidden, so a short tap does not make it flash.
        // Holding for about one second in all opens the mode.
        Play(0.05);
        Assert.False(arrow.GameObject.ActiveSelf);
        Play(1);
        Assert.True(editMode.IsIconsShown);
        Assert.False(editMode.IsAreaColliderOn);
    }
}
