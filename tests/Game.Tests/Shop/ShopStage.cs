/*
 * Brings the real game up for shop tests by loading its scenes and stepping frames until the board
 * is ready for input.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The real game started offline from its loading scene, on the board, with the scripted store.</summary>
public abstract class ShopStage : CoreServicesTest
{
    /// <summary>
    /// 900 frames of 1/60 s, so start-up has 15 simulated seconds.
    /// </summary>
    private const int FrameBudget = 15 * 60;

    public override void Dispose()
    {
        // The options are static, so the offline setting would otherwise carry over into later
        // tests.
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static DataManager Ledger => Find<DataManager>();

    protected void StartGame()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        for (int frame = 1; frame <= FrameBudget; frame++)
        {
            Play(1.0 / 60);
            // Loading alone is not enough: a board must be open and the transition view hidden.
            if (Find<GameManager>() is { IsLoadComplete: true } game && game.CurrentOpenBoard != null && !Find<TransitionView>().GameObject.ActiveSelf) return;
        }
        Assert.Fail("The game did not reach the board");
    }
}
