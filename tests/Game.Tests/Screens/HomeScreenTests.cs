/*
 * Drives the home screen and the views around it in a built scene: the bottom bar, the book, the
 * toast and the back key. Build makes the scene and Find fetches its views. GameLoop.Step then
 * lets the animations run, so most checks are only valid after enough steps. The tests call the
 * click handlers directly instead of simulating touches.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Plugins_Marlin;
using Kestrel.Scenes;
using static Kestrel.Game.Tests.Screens.ScreenScene;

namespace Kestrel.Game.Tests.Screens;

public class HomeScreenTests : GameTest
{
    [Fact]
    public void A_home_screen_shown_again_before_its_out_clip_ends_stays_and_the_hide_callback_never_runs()
    {
        var scene = Build();
        scene.Home.Init();
        GameLoop.Step(60);
        Assert.False(scene.Home._touchBlocker!.ActiveSelf);
        int hidden = 0;

        scene.Home.HideView(() => hidden++);
        Assert.True(scene.Home._touchBlocker.ActiveSelf);
        // Five steps leave the out clip unfinished, so ShowView interrupts it. The 90 steps that
        // follow would be enough for a hide still under way to end, as the second hide below
        // shows, so a count of 0 means the callback was dropped.
        GameLoop.Step(5);
        scene.Home.ShowView();
        GameLoop.Step(90);

        Assert.Equal(0, hidden);
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.False(scene.Home._touchBlocker.ActiveSelf);
        // The last argument compares to one decimal place, which allows for rounding in the
        // animated position.
        Assert.Equal(HomeBuilder.BarRestY, Find<BottomBarView>().GameObject.RectTransform!.AnchoredPosition.Y, 1);

        scene.Home.HideView(() => hidden++);
        GameLoop.Step(90);
        Assert.Equal(1, hidden);
        Assert.False(scene.Home.GameObject.ActiveSelf);
        // The screen is already inactive, so there is no clip to wait for: the callback runs
        // within the call, before any further step.
        scene.Home.HideView(() => hidden++);
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void The_home_screen_shows_the_bottom_bar_with_the_level_the_vignette_and_no_dots()
    {
        var scene = Build();
        scene.Home.Init();
        GameLoop.Step(60);

        var bar = Find<BottomBarView>();
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.Equal("1", bar._levelNumberText!.Text);
        Assert.False(bar.collectionIcon!.ActiveSelf);
        Assert.True(Find<VignetteView>().GameObject.ActiveInHierarchy);
        Assert.False(scene.Home._shopNotificationDot!.ActiveSelf);
        Assert.False(scene.Home._settingsNotificationDot!.ActiveSelf);

        bar.ActiveCollectionIcon();
        Assert.True(bar.collectionIcon.ActiveSelf);
    }

    [Fact]
    public void The_book_button_opens_the_book_over_the_home_screen_with_three_counters_and_closing_gives_the_rest_back()
    {
        var scene = Build();
        scene.Home.Init();
        GameLoop.Step(60);
        var book = Find<Kestrel.MetaGame.DiscoveryView>();

        Find<BottomBarView>().OnDiscoveryButtonClicked();
        GameLoop.Step(60);

        Assert.True(book.GameObject.ActiveSelf);
        // The book takes the place of the home screen and hides the XP counter. The top bar is
        // moved to one sorting order above the book's canvas, which keeps the remaining counters
        // visible over it.
        Assert.False(scene.Home.GameObject.ActiveSelf);
        Assert.False(scene.Top.xpView!.GameObject.ActiveSelf);
        Assert.True(scene.Top.energyView!.GameObject.ActiveInHierarchy);
        Assert.Equal(book._canvas!.SortingOrder + 1, scene.Top._canvas!.SortingOrder);

        book.OnCloseClick();
        GameLoop.Step(60);

        Assert.False(book.GameObject.ActiveSelf);
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.True(scene.Top.xpView.GameObject.ActiveSelf);
        // Closing must put back the default order, or the top bar would stay raised over later
        // screens.
        Assert.Equal(scene.Top.defaultSortingOrder, scene.Top._canvas.SortingOrder);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_area_lock_says_downloading()
    {
        var scene = Build();
        Find<BottomBarView>().OnAreaLockButtonClicked();
        // Single also checks that exactly one toast was added directly under the main canvas. The
        // term is compared and not the shown text, so the test does not depend on the language.
        var toast = Find<CanvasRefHolder>().mainCanvas!.Transform.Children
            .Select(c => c.GameObject.GetComponent<Kestrel.CoreGame.Animation.CommonToastMessageAnimation>()).OfType<Kestrel.CoreGame.Animation.CommonToastMessageAnimation>().Single();
        Assert.Equal(BottomBarView.DownloadingTerm, toast.messageText!.Term);
    }

    [Fact]
    public void The_back_key_on_the_bare_board_asks_for_a_META_interstitial_when_the_remote_record_says_so()
    {
        Build();
        GameLoop.Step(2);
        // A precondition: if the record did not ask for the interstitial, the check on the log
        // below would fail for a reason unrelated to the back key.
        Assert.True(Find<FSIntegrationConfig>().FSIntegrationConfigData.triggerMeta, "the authored remote record asks for it");
        var board = new GameObject("Board");
        var screen = BoardScreenBuilder.Build(board);
        Kestrel.CoreGame.BoardPlacement.Place(board);
        var copy = Find<GameplayView>();
        copy.ShowPopup();
        // Showing the popup has to put it on top of the back handler, as the back key is played by
        // calling OnBack on whatever is on top.
        Assert.Same(copy, Find<BackHandler>().Top);

        Find<BackHandler>().Top!.OnBack();

        // The SDK's pacing holds the first interstitial back: asked once, shown none.
        Assert.Single(Logs.Entries, e => e.Message.StartsWith("Interstitial not available: ", StringComparison.Ordinal));
        _ = screen;
    }
}
