/*
 * Plays the real game offline up to its core board and through the first-time steps, then shows
 * and hides each view found closed in the behaviour libraries. After each hide it checks the
 * callback, the active flag, the back stack, the popup queue and the idle hint.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Playtest;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Views;

/// <summary>Every view of the built game closes whole, with or without a show-and-hide animation.</summary>
public class ViewClosingTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    public override void Dispose()
    {
        // The options are static, so the offline setting would otherwise reach later tests.
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    [Fact]
    public void Every_view_runs_its_hide_callback_leaves_the_back_stack_and_the_queue_and_frees_the_idle_hint()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // Allows up to 15 seconds of game time for the core board to open, and stops as soon as it
        // does.
        for (int frame = 0; frame < 900; frame++)
        {
            Play(1.0 / 60);
            if (CustomBehaviour.FindObjFromLibrary<GameManager>()?.CurrentOpenBoard is CoreGamePlayManager) break;
        }
        Assert.True(FtuePlay.PlayThrough(Play));
        Play(2);
        var back = Find<BackHandler>();
        var queue = Find<AutoPopupHandler>();
        var nudge = Find<NudgeHandler>();
        // Keeps queued popups from opening by themselves between the checks.
        queue.SetCanShowAutoOpenPopup(false);

        var views = EngineObject.FindObjectsByType<StandardBehaviourLibrary>(true)
            .SelectMany(library => library.behaviours.OfType<BaseView>())
            .Where(view => !view.GameObject.ActiveSelf)
            .ToList();
        // Makes sure that the sample includes the case of a view without an animation.
        Assert.Contains(views, view => view.uiAnimation == null);
        // Faults are gathered rather than asserted at once, so one run names each failing view.
        var faults = new List<string>();
        foreach (var view in views)
        {
            view.ShowView();
            Play(0.5);
            // A counter, not a flag, so that a callback run twice is also caught.
            int hidden = 0;
            view.HideView(() => hidden++);
            Play(1.5);
            string name = $"{view.GetType().Name} ({view.GameObject.Name})";
            if (hidden != 1) faults.Add($"{name}: hide callback ran {hidden} times");
            if (view.GameObject.ActiveSelf) faults.Add($"{name}: still shown");
            if (back.IsAnyPopupOpen() && ReferenceEquals(back.Top, view)) faults.Add($"{name}: still on the back stack");
            if (queue.currentOpenPopupList.Any(entry => ReferenceEquals(entry.popup, view))) faults.Add($"{name}: still open for the popup queue");
            if (!nudge.canNudgeStart) faults.Add($"{name}: the idle hint stays blocked");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
