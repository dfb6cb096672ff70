using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame.Tutorial;

namespace Kestrel.Game.Tests.Collections;

/// <summary>
/// Plays the open pack views through as a player would: a tap on the pack per card, then the claim once
/// it shows. While the first pack's tutorial runs, each tap waits for its step to point and answers it,
/// as a tap through the step's highlight does.
/// </summary>
internal static class PackOpening
{
    /// <summary>Steps frames of 1/60 s, playing every pack that opens, until none has been open for five seconds; returns the packs claimed.</summary>
    public static int PlayThrough(PacketUnlockView view, Action<double> step, int frames = 60 * 60)
    {
        int claimed = 0, idle = 0;
        for (int frame = 0; frame < frames && idle < 300; frame++)
        {
            idle = view.GameObject.ActiveInHierarchy ? 0 : idle + 1;
            if (view.GameObject.ActiveInHierarchy)
            {
                var tutorialStep = ShownStep(out bool tutorialRuns);
                bool mayTap = !tutorialRuns || tutorialStep != null;
                if (mayTap && view._claimButtonGO!.ActiveSelf && view._claimButtonGO.Transform.LocalScale.X >= 1f)
                {
                    view.OnClaimButtonClick();
                    tutorialStep?.OnTap();
                    claimed++;
                }
                else if (mayTap && frame % 20 == 0 && view._animationCardIndex < view._cards.Count)
                {
                    view.OnClick();
                    tutorialStep?.OnTap();
                }
            }
            step(1.0 / 60);
        }
        return claimed;
    }

    /// <summary>The first pack tutorial's step that points now, if the tutorial runs.</summary>
    private static TapTutotialStep? ShownStep(out bool runs)
    {
        var tutorial = CustomBehaviour.FindObjFromLibrary<TutorialManager>()?.GetTutorialByType(TutorialType.CollectionPacketUnlocked);
        runs = tutorial is { IsRunningNow: true };
        if (!runs) return null;
        var current = tutorial!.tutorialSteps[tutorial.PlayerData.lastRunningStep] as TapTutotialStep;
        return current is { IsShowing: true } ? current : null;
    }
}
