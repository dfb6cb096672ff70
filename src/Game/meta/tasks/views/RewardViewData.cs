using Kestrel.Engine.UI;

namespace Kestrel.MetaGame.TaskSystem;

/// <summary>One reward slot of a task card.</summary>
[Serializable]
public class RewardViewData
{
    public Image? rewardImage;
    public Label? rewardText;
}
