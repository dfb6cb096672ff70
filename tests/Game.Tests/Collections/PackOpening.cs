using Kestrel.Collections;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Collections;

/// <summary>Plays the open pack views through as a player would: a tap on the pack per card, then the claim once it shows.</summary>
internal static class PackOpening
{
    /// <summary>Steps frames of 1/60 s, playing every pack that opens, until none has been open for two seconds; returns the packs claimed.</summary>
    public static int PlayThrough(PacketUnlockView view, Action<double> step, int frames = 60 * 60)
    {
        int claimed = 0, idle = 0;
        for (int frame = 0; frame < frames && idle < 120; frame++)
        {
            idle = view.GameObject.ActiveInHierarchy ? 0 : idle + 1;
            if (view.GameObject.ActiveInHierarchy)
            {
                if (view._claimButtonGO!.ActiveSelf && view._claimButtonGO.Transform.LocalScale.X >= 1f)
                {
                    view.OnClaimButtonClick();
                    claimed++;
                }
                else if (frame % 20 == 0) view.OnClick();
            }
            step(1.0 / 60);
        }
        return claimed;
    }
}
