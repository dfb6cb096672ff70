using Kestrel.Core.Ledger;
using Kestrel.CoreGame;

namespace Kestrel.Events.DogRescue;

/// <summary>What the dog-rescue views share: a level's rewards in their cells.</summary>
public static class DogRescueRewardViews
{
    /// <summary>Every cell hidden, then cell i filled with reward i.</summary>
    public static void Fill(RewardItemView[] views, IReadOnlyList<RewardData> rewards)
    {
        foreach (var view in views) view.HideView();
        for (int i = 0; i < rewards.Count && i < views.Length; i++) views[i].SetRewardData(rewards[i]);
    }
}
