using Kestrel.CoreGame;

namespace Kestrel;

/// <summary>The base of the level-complete view: a view whose claim pays the level's reward.</summary>
public abstract class BaseLevelCompleteView : BaseView
{
    public abstract void OnClaimReward();
}
