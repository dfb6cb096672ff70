using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Network;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real scenes from the loading scene on, headless, with the scripted SDK.</summary>
public class StartupPlaytest : CoreServicesTest
{
    private const int FrameBudget = 15 * 60;

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    private static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    private static bool OnTheBoard()
        => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board)
           && !CustomBehaviour.FindObjFromLibrary<TransitionView>()!.GameObject.ActiveSelf;

    private int PlayUntil(Func<bool> done, int budget = FrameBudget)
    {
        for (int frame = 1; frame <= budget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return frame;
            // A request to the time server takes real time; the frames wait for it as a device's would.
            if (CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<InternetChecker>() is { IsChecking: true }) Thread.Sleep(2);
        }
        return -1;
    }

    private static void StartGame()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }

    [Fact]
    public void A_first_start_waits_for_apply_on_the_language_popup_then_reaches_the_board_through_the_loopback_time_server()
    {
        using var server = new LoopbackTimeServer();
        LaunchOptions.Current = new LaunchOptions { TimeServer = server.Url };
        var pointer = new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        StartGame();

        LanguageSelectionView? popup = null;
        Assert.True(PlayUntil(() => (popup = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<LanguageSelectionView>()) is { } p && p.GameObject.ActiveInHierarchy) > 0);
        Play(3);
        Assert.Equal("", Game!.currentGamePlay);
        Assert.Equal(0, server.Requests);
        Assert.False(Logs.Contains("OnPrivacyPolicyAccept"));

        var apply = RectTransformUtility.GetScreenRect(popup!._applyButton!.RectTransform!);
        pointer.Tap(new Vector2(apply.X + apply.Width / 2, apply.Y + apply.Height / 2));

        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(Prefs.HasKey(LanguageSelectionView.AcceptedKey));
        Assert.True(server.Requests >= 1);
        Assert.Null(SceneManager.GetSceneByBuildIndex(GameScenes.LoadingSceneIndex));
        Assert.True(Game!.IsLoadComplete);
        Assert.True(CustomBehaviour.FindObjFromLibrary<TopView>()!.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(CustomBehaviour.FindObjFromLibrary<BoardManager>()!.allCellList);
    }

    [Fact]
    public void A_start_with_a_stored_language_offline_reaches_the_board_within_the_fixed_waits()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        StartGame();

        int frames = PlayUntil(OnTheBoard);

        // 0.2 s, 1.3 s, the bar's four seconds and the transition, with a little slack for the SDK and the frames between steps.
        Assert.InRange(frames / 60.0, 5.5, 8.0);
    }
}
