/*
 * Walks one player between the board and the home screen and checks what each shows. The first
 * level is played through, then the map button, the play button and the back stack's top entry
 * switch screens, with a frame-limited wait after each switch. At home, taking away stars opens
 * the notice, and the top bar must narrow to that currency and widen again when the notice closes.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes, headless: between the board and the home screen through their buttons, and the not-enough-stars notice.</summary>
public class ScreensPlaytest : RealGameTest
{
    /// <summary>
    /// Home counts as reached only when the board manager is gone from the library as well, so a
    /// board still unloading keeps the wait going.
    /// </summary>
    private static bool AtHome()
        => Find<GameManager>() is { } game && game.IsInMeta() && TransitionDone && Find<HomeView>().GameObject.ActiveInHierarchy && Find<BoardManager>() == null;

    [Fact]
    public void Back_to_map_leads_home_play_returns_to_the_board_the_back_key_leads_home_and_short_stars_open_their_notice()
    {
        var pointer = new ScriptedInputSource();
        StartOffline(pointer);
        // A wait that runs out returns -1, so the lower bound of 1 is what catches it.
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(Play));

        var screen = Find<GameplayView>();
        var back = Find<BackHandler>();
        Assert.True(screen.GameObject.ActiveInHierarchy);
        // The board screen is the only entry on the back stack; at home the stack is empty.
        Assert.Same(screen, back.Top);
        Assert.Equal(1, back.BackListCount);

        pointer.Tap(Centre(screen._backToMapButton!));
        Assert.InRange(PlayUntil(AtHome), 1, FrameBudget);
        Play(1);
        var top = Find<TopView>();
        Assert.True(top.GameObject.ActiveInHierarchy);
        Assert.True(new TopViewElement[] { top.xpView!, top.leafView!, top.energyView!, top.coinView!, top.gemView! }.All(c => c.GameObject.ActiveInHierarchy));
        Assert.Equal(0, back.BackListCount);
        var bar = Find<BottomBarView>();
        Assert.Equal(Find<GameManager>().CurrentCoreGameLevel.ToString(), bar._levelNumberText!.Text);
        Assert.False(bar.areaLockButton!.ActiveSelf);
        Assert.True(Find<VignetteView>().GameObject.ActiveInHierarchy);

        pointer.Tap(Centre(bar._playButton!));
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        // The last tap of play (the first-time tutorial's level-up took the player home for the day's bonus and back).
        var play = ((RecordingSink)Platform.Sinks[AnalyticsBackend.EventAnalytics]).Where("name", "PlayClick").Last();
        // The first-time tutorial served the first level, which the player has claimed.
        Assert.Equal("2", play["params"]!["Level_No"]!.GetValue<string>());

        // The back key goes to the top of the back stack, the board screen.
        Find<BackHandler>().Top!.OnBack();
        Assert.InRange(PlayUntil(AtHome), 1, FrameBudget);
        Play(1);

        // Taking 5 is meant to fall short and bring up the notice for this currency, with the coin
        // picture hidden.
        Find<DataManager>().SubtractRewardValue(CurrencyConstants.LEAF, 5, true, null);
        Play(1);
        var notice = Find<NotEnoughLeafPopup>();
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.True(notice._leafObject!.ActiveSelf);
        Assert.False(notice._coinObject!.ActiveSelf);
        // While the notice is open, the bar keeps only the currency that is short.
        Assert.True(top.leafView!.GameObject.ActiveInHierarchy);
        Assert.False(top.coinView!.GameObject.ActiveInHierarchy);
        Assert.False(top.gemView!.GameObject.ActiveInHierarchy);
        Assert.False(top.energyView!.GameObject.ActiveInHierarchy);
        Assert.False(top.xpView!.GameObject.ActiveInHierarchy);
        // The bar is lifted one step above the popups so that it draws over the notice; closing
        // the notice must put it back to its usual order.
        Assert.Equal(GameSceneBuilder.PopupSortingOrder + 1, top._canvas!.SortingOrder);

        pointer.Tap(Centre(notice._closeButton!));
        Play(1);
        Assert.False(notice.GameObject.ActiveInHierarchy);
        Assert.Equal(TopBarBuilder.SortingOrder, top._canvas.SortingOrder);
        Assert.True(top.coinView.GameObject.ActiveInHierarchy);
        Assert.Empty(Logs.Errors);
    }
}
