using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Events;
using Kestrel.MetaGame;

namespace Kestrel.LongOrderSystem;

/// <summary>One story order of the chain: its level, conversations, pictures, order and texts.</summary>
[Serializable]
public class LongOrderConfigData
{
    /// <summary>Lowest core level at which this order can be opened (the first one opens at the manager's level).</summary>
    public int unlockAt;

    public ConversationDataSO? orderStartConversation;
    public ConversationDataSO? orderEndConversation;

    /// <summary>The story chain's category and its generator's, cleared from the board once the order is served.</summary>
    public ComponentId orderCategoryId = new();
    public ComponentId sourceCategoryId = new();

    public CharacterId orderIconCharacterId;
    public CharacaterExpression orderIconCharacterExpression;
    public PictureView? beforeStartDialogPictureViewPrefab;
    public PictureView? afterStartDialogPictureViewPrefab;
    public PictureView? beforeEndDialogPictureViewPrefab;
    public PictureView? afterEndDialogPictureViewPrefab;
    public OrderData orderData = new();

    /// <summary>Paid when the player accepts.</summary>
    public RewardData unlockReward = new();

    /// <summary>Localization terms of the request, reward preview and completion views.</summary>
    public string orderRequestText = "";
    public string orderRewardText = "";
    public string orderCompleteText = "";
}
