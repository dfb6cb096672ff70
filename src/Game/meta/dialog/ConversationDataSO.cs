using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>A character conversation: its id (sent with analytics) and its lines in order.</summary>
[Serializable]
public class ConversationDataSO : EngineObject
{
    public string conversationId = "";
    public List<DialogData> dialogDatas = new();
}
