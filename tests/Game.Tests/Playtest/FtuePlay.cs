using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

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

    /// <summary>Follows every step of the first-time tutorial to its end; false when it did not end within the frames.</summary>
    public static bool PlayThrough(ScriptedInputSource pointer, Action<double> play, int frames = 1800)
    {
        var manager = Find<TutorialManager>();
        if (manager == null) return false;
        for (int frame = 0; frame < frames; frame++)
        {
            play(1.0 / 60);
            if (!manager.IsAnyTutorialActive() && manager.IsTutorialCompleted(TutorialType.FTUE)) return true;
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

    /// <summary>A target's point on the screen.</summary>
    public static Vector2 ScreenOf(Transform target)
    {
        return TutorialScreen.ScreenPointOf(target);
    }
}
