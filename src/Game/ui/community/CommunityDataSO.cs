using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The three community pages and the reward of each page's first visit. The links come from the game's
/// settings (the pages named "Community", "Pictures" and "Videos"); the rewards from content.
/// </summary>
[Serializable]
public class CommunityDataSO
{
    public string FacebookPageURL = "";
    public string InstagramPageURL = "";
    public string YoutubePageURL = "";
    public RewardData FacebookLikeReward = new();
    public RewardData InstagramLikeReward = new();
    public RewardData YoutubeLikeReward = new();
}
