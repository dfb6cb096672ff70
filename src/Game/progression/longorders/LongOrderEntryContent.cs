/*
 * Holds the serializable data of one long order: its unlock level, character, wanted items,
 * rewards, texts and story parts. The order, reward and texts start as empty values, while the
 * conversations and pictures may be null, so readers must check those for null.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.MetaGame;

namespace Kestrel.LongOrderSystem;

/// <summary>One long order as authored; pictures are built into views by the scene builder.</summary>
[Serializable]
public class LongOrderEntryContent
{
    public int unlockAt;
    public string orderCategoryId = "";
    public string sourceCategoryId = "";
    public CharacterId character;
    public CharacaterExpression expression;
    public OrderData orderData = new();
    public RewardData unlockReward = new();
    public string requestText = "";
    public string rewardText = "";
    public string completeText = "";
    public ConversationContent? startConversation;
    public ConversationContent? endConversation;
    public LongOrderPictureContent? beforeStart;
    public LongOrderPictureContent? afterStart;
    public LongOrderPictureContent? beforeEnd;
    public LongOrderPictureContent? afterEnd;
}
