using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>A new player's first-time tutorial played through with the pointer, as the tutorial's targets ask.</summary>
public static class FtuePlay
{
    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>Whether the tutorial's current step shows its guidance.</summary>
    public static MergeTutorialStep? ShownMerge()
    {
        var tutorial = Find<TutorialManager>()?.Tutorials.FirstOrDefault(t => t.type == TutorialType.FTUE);
        return tutorial?.tutorialSteps.OfType<MergeTutorialStep>().FirstOrDefault(s => s.IsShowing);
    }

    /// <summary>As <see cref="PlayThrough(ScriptedInputSource, Action{double}, int, bool)"/> with the scripted pointer in use, or a new one.</summary>
    public static bool PlayThrough(Action<double> play, bool claim = true)
    {
        var pointer = EventSystem.Current.Source as ScriptedInputSource ?? new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        return PlayThrough(pointer, play, claim: claim);
    }

    /// <summary>From the home view to the board through its play button; false when the board did not open within the frames.</summary>
    public static bool PlayFromHome(Action<double> play, int frames = 900)
    {
        var pointer = EventSystem.Current.Source as ScriptedInputSource ?? new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        bool tapped = false;
        for (int frame = 0; frame < frames; frame++)
        {
            play(1.0 / 60);
            var game = Find<GameManager>();
            var transition = Find<TransitionView>();
            bool settled = transition != null && !transition.GameObject.ActiveSelf;
            if (game != null && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && settled) return true;
            var bar = Find<BottomBarView>();
            if (!tapped && settled && game != null && game.IsInMeta() && bar?._playButton is { } button && button.GameObject.ActiveInHierarchy)
            {
                pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
                tapped = true;
            }
        }
        return false;
    }

    /// <summary>
    /// Follows every step of the first-time tutorial to its end, which serves the whole first level, then
    /// (with <paramref name="claim"/>) claims the level-complete popup and waits for it to close; false
    /// when that did not happen within the frames.
    /// </summary>
    public static bool PlayThrough(ScriptedInputSource pointer, Action<double> play, int frames = 2400, bool claim = true)
    {
        var manager = Find<TutorialManager>();
        if (manager == null) return false;
        for (int frame = 0; frame < frames; frame++)
        {
            play(1.0 / 60);
            if (!manager.IsAnyTutorialActive() && manager.IsTutorialCompleted(TutorialType.FTUE)) return !claim || Claim(pointer, play, frames);
            if (!pointer.IsIdle) continue;
            var tutorial = manager.Tutorials.FirstOrDefault(t => t.type == TutorialType.FTUE);
            var step = tutorial?.tutorialSteps.FirstOrDefault(s => s.IsShowing);
            switch (step)
            {
                case MergeTutorialStep merge when merge._cell1 != null && merge._cell2 != null:
                    pointer.Drag(ScreenOf(merge._cell1.Transform), ScreenOf(merge._cell2.Transform), 12);
                    break;
                case TapTutotialStep tap when tap.targetTransform != null:
                    pointer.Tap(ScreenOf(tap.targetTransform));
                    break;
                case NonIntrusiveTapTutorialStep:
                    pointer.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                    break;
            }
        }
        return false;
    }

    private static bool Claim(ScriptedInputSource pointer, Action<double> play, int frames)
    {
        var popup = Find<LevelCompleteView>();
        if (popup == null) return false;
        bool tapped = false;
        for (int frame = 0; frame < frames; frame++)
        {
            play(1.0 / 60);
            bool shown = popup.GameObject.ActiveInHierarchy;
            if (tapped && !shown && EventSystem.Current.Enabled)
            {
                // The level's rewards land on their counters before the player goes on; a pointer at the
                // gift button that comes with them goes away at the next touch, as a player's would.
                play(3.0);
                var tutorials = Find<TutorialManager>();
                for (int wait = 0; wait < frames && tutorials != null && tutorials.IsAnyTutorialActive(); wait++)
                {
                    if (pointer.IsIdle && ShownStep(tutorials) is NonIntrusiveTapTutorialStep) pointer.Tap(new Vector2(Screen.Width / 2f, Screen.Height * 0.14f));
                    play(1.0 / 60);
                }
                play(0.5);
                // The level-up offers the day's bonus in the meta game; the player takes it and goes back to
                // the board, unless another feature the level unlocks holds the home screen.
                if (DailyBonusPlay.ClaimIfOffered(pointer, play, frames)) PlayFromHome(play, frames);
                return true;
            }
            if (!tapped && shown && popup._claimButton is { } button && button.IsInteractable() && pointer.IsIdle && frame % 30 == 29)
            {
                pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
                tapped = true;
            }
        }
        return false;
    }

    /// <summary>
    /// A new player from the loading scene (language already chosen, offline) through the first-time
    /// tutorial and the first level's claim, left on the board; false when that did not happen in time.
    /// </summary>
    public static bool NewPlayerPastTheFirstLevel(ScriptedInputSource pointer, Action<double> play)
    {
        RealGameTest.StartOffline(pointer);
        for (int frame = 0; frame < 900 && CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>()?.IsInCoreGame() != true; frame++) play(1.0 / 60);
        return PlayThrough(pointer, play) && Find<GameManager>()!.IsInCoreGame();
    }

    private static BaseTutorialStep? ShownStep(TutorialManager tutorials)
    {
        foreach (var tutorial in tutorials.Tutorials)
            foreach (var step in tutorial.tutorialSteps)
                if (step.IsShowing) return step;
        return null;
    }

    /// <summary>A target's point on the screen.</summary>
    public static Vector2 ScreenOf(Transform target)
    {
        return TutorialScreen.ScreenPointOf(target);
    }
}
