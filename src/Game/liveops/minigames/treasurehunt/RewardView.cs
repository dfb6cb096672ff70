/*
 * Fills one reward slot of a card with a sprite looked up by reward id and a formatted amount,
 * then shows the slot.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>One reward on a treasure-hunt card: its picture and amount, unlimited energy in whole minutes.</summary>
public class RewardView : Behaviour
{
    public Image? _rewardImage;
    public Label? _rewardCountText;

    public void SetRewardData(RewardData reward)
    {
        string id = reward.rewardId.stringId;
        if (_rewardImage != null && CustomBehaviour.FindObjFromLibrary<SpriteHandler>() is { } sprites) _rewardImage.Sprite = sprites.GetItemSprite(id);
        // The unlimited-energy quantity is divided by 60, so 1800 reads "30m"; for other ids a
        // quantity of 5 reads "x5".
        if (_rewardCountText != null)
            _rewardCountText.Text = id == RewardItemView.InfiniteEnergyId
                ? (reward.quantity / 60).ToString(CultureInfo.InvariantCulture) + "m"
                : "x" + reward.quantity.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }
}
