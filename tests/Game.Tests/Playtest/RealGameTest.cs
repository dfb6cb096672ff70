using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A playtest of the real game from its loading scene, headless: the start, the waits on what the game
/// shows, and where on the screen a control is. The launch options a test sets are put back afterwards.
/// </summary>
public abstract class RealGameTest : CoreServicesTest
{
    /// <summary>How many frames a wait may take before it counts as never reached.</summary>
    protected virtual int FrameBudget => 15 * 60;

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    protected static bool TransitionDone => !Find<TransitionView>().GameObject.ActiveSelf;

    /// <summary>The board is open and the transition to it is over.</summary>
    protected static bool OnTheBoard()
        => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && TransitionDone;

    /// <summary>Plays frame by frame until <paramref name="done"/>: the frame it came true on, or -1 when the budget ran out.</summary>
    protected int PlayUntil(Func<bool> done, int? budget = null)
    {
        int frames = budget ?? FrameBudget;
        for (int frame = 1; frame <= frames; frame++)
        {
            Play(1.0 / 60);
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Whether <paramref name="done"/> came true within the budget.</summary>
    protected bool Reaches(Func<bool> done, int? budget = null) => PlayUntil(done, budget) > 0;

    protected static Vector2 Centre(Component ui) => RectTransformUtility.GetScreenRect(ui.RectTransform!).Center;

    /// <summary>A player who has accepted the terms starts the game offline from its loading scene, the pointer (when given) as its input.</summary>
    internal static void StartOffline(ScriptedInputSource? pointer = null)
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        if (pointer != null) EventSystem.Current.Source = pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
    }
}
