namespace Kestrel.MetaGame;

/// <summary>A conversation as authored inside another asset; the builder makes it a <see cref="ConversationDataSO"/>.</summary>
[Serializable]
public class ConversationContent
{
    public string conversationId = "";
    public List<DialogData> dialogDatas = new();

    public ConversationDataSO ToConversation() => new() { conversationId = conversationId, dialogDatas = dialogDatas };
}
