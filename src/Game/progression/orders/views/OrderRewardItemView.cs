using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>One reward on a card: the reward's picture and "x" with its quantity.</summary>
public class OrderRewardItemView : Behaviour
{
    public Image? _rewardImage;
    public Label? _rewardText;

    public RewardData? RewardData { get; private set; }

    public string RewardId => RewardData?.rewardId.stringId ?? "";

    public void SetView(RewardData reward)
    {
        RewardData = reward;
        if (_rewardImage != null)
        {
            _rewardImage.Sprite = CustomBehaviour.FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(reward.rewardId.stringId);
            _rewardImage.GameObject.SetActive(true);
        }
        if (_rewardText != null)
        {
            _rewardText.Text = "x" + reward.quantity.ToString(CultureInfo.InvariantCulture);
            _rewardText.GameObject.SetActive(true);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Hides the picture and the text; the cell keeps its place.</summary>
    public void HideView()
    {
        _rewardImage?.GameObject.SetActive(false);
        _rewardText?.GameObject.SetActive(false);
    }
}
