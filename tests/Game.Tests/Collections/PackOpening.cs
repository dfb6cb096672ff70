using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Collections;

/// <summary>
/// Plays the open pack views through as a player would, with the pointer: a tap on the pack per card,
/// then a tap on the claim once it shows. A tap lands on whatever is on top there, so a pack drawn under
/// another view is never played. While the first pack's tutorial runs, each tap waits for its step to
/// point, and goes through the step's highlight.
/// </summary>
internal static class PackOpening
{
    /// <summary>Steps frames of 1/60 s, playing every pack that opens, until none has been open for five seconds; returns the packs claimed.</summary>
    public static int PlayThrough(PacketUnlockView view, Action<double> step, int frames = 60 * 60)
    {
        var pointer = EventSystem.Current.Source as ScriptedInputSource;
        if (pointer == null)
        {
            pointer = new ScriptedInputSource();
            EventSystem.Current.Source = pointer;
        }
        int claimed = 0, idle = 0;
        bool claimTapped = false;
        for (int frame = 0; frame < frames && idle < 300; frame++)
        {
            idle = view.GameObject.ActiveInHierarchy ? 0 : idle + 1;
            // A claim counts once the button has taken the tap and shrinks away.
            if (claimTapped && pointer.IsIdle && (!view._claimButtonGO!.ActiveSelf || view._claimButtonGO.Transform.LocalScale.X < 1f))
            {
                claimed++;
                claimTapped = false;
            }
            if (view.GameObject.ActiveInHierarchy && pointer.IsIdle)
            {
                bool mayTap = !TutorialRuns(out var pointing) || pointing != null;
                // A fixture without the tutorial's presentation has no highlight to tap through: the step is
                // answered as the highlight would, after the tap.
                var answer = CustomBehaviour.FindObjFromLibrary<TutorialElementHandler>() == null ? pointing : null;
                if (mayTap && view._claimButtonGO!.ActiveSelf && view._claimButtonGO.Transform.LocalScale.X >= 1f && view._claimButton is { } claim)
                {
                    pointer.Tap(CentreOf(claim.RectTransform!));
                    claimTapped = true;
                    Answer(answer, pointer, step);
                }
                else if (mayTap && frame % 20 == 0 && view._animationCardIndex < view._cards.Count && view._packButton is { } pack)
                {
                    pointer.Tap(CentreOf(pack.RectTransform!));
                    Answer(answer, pointer, step);
                }
            }
            step(1.0 / 60);
        }
        return claimed;
    }

    private static System.Numerics.Vector2 CentreOf(RectTransform rect) => RectTransformUtility.GetScreenRect(rect).Center;

    private static void Answer(TapTutotialStep? step, ScriptedInputSource pointer, Action<double> play)
    {
        if (step == null) return;
        for (int i = 0; i < 30 && !pointer.IsIdle; i++) play(1.0 / 60);
        step.OnTap();
    }

    /// <summary>Whether the first pack tutorial runs, and its step when it points now.</summary>
    private static bool TutorialRuns(out TapTutotialStep? pointing)
    {
        pointing = null;
        var tutorial = CustomBehaviour.FindObjFromLibrary<TutorialManager>()?.GetTutorialByType(TutorialType.CollectionPacketUnlocked);
        if (tutorial is not { IsRunningNow: true }) return false;
        pointing = tutorial.tutorialSteps[tutorial.PlayerData.lastRunningStep] as TapTutotialStep;
        if (pointing is { IsShowing: false }) pointing = null;
        return true;
    }
}
