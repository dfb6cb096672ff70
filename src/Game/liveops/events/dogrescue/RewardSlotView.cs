using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.DogRescue;

/// <summary>One level of a reward ladder: the pictures of what it pays and its done or waiting mark.</summary>
public class RewardSlotView : Behaviour
{
    public Image[] _rewardImages = [];
    public GameObject? _completeGO;
    public GameObject? _runningGO;

    /// <summary>Picture i shows reward i; the slot shows. Pictures past the level's rewards are hidden.</summary>
    public void SetRewardsSprite(IReadOnlyList<RewardData> rewards)
    {
        var sprites = CorbelFramework.CustomBehaviour.FindObjFromLibrary<SpriteHandler>();
        for (int i = 0; i < _rewardImages.Length; i++)
        {
            var image = _rewardImages[i];
            bool used = i < rewards.Count;
            image.GameObject.SetActive(used);
            if (used && sprites != null) image.Sprite = sprites.GetItemSprite(rewards[i].rewardId);
        }
        GameObject.SetActive(true);
    }

    public void SetBarSprite(bool complete)
    {
        _completeGO?.SetActive(complete);
        _runningGO?.SetActive(!complete);
    }

    public void SetRewardStatus(bool complete) => SetBarSprite(complete);
}
