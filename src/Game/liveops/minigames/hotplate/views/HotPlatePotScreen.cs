using System.Numerics;
using Kestrel.CoreGame;

namespace Kestrel.Feature.HotPlate;

/// <summary>A question over the play view that shows the pot and the rounds on its own strips while the play view's are hidden.</summary>
public abstract class HotPlatePotScreen : BaseView
{
    public RewardsHolder? rewardsHolder;
    public RoundsNumberHolder? roundsNumberHolder;

    public override void ShowView()
    {
        PlayViewStrips(false);
        SetView();
        base.ShowView();
    }

    public void SetView()
    {
        rewardsHolder?.SetAllReward();
        roundsNumberHolder?.ShowHolder();
        var strip = rewardsHolder?._sr;
        FindObjectFromLibrary<AnimationHandler>()?.WaitAndCall(0.2f, () =>
        {
            if (strip != null) strip.HorizontalNormalizedPosition = 0f;
        });
    }

    public override void HideView()
    {
        base.HideView();
        PlayViewStrips(true);
    }

    /// <summary>The question must be answered: the back key does nothing.</summary>
    public override void OnBack()
    {
    }

    protected void PlayViewStrips(bool on)
    {
        if (FindObjectFromLibrary<HotPlateView>() is not { } view) return;
        view.SetActiveRewardHolder(on);
        if (on) view.roundsNumberHolder?.ShowHolder();
        else view.roundsNumberHolder?.HideHolder();
    }
}
