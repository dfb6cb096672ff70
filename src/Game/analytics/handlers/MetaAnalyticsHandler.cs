using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The meta game's analytics events. The not-enough-stars popup, with the task it was opened for, and the conversations.</summary>
public class MetaAnalyticsHandler : CustomBehaviour
{
    public const string NotEnoughStarPopupPlayClicked = "NotEnoughStarPopup_PlayClicked";

    /// <summary>The task the not-enough-stars popup was last opened for; empty until one is.</summary>
    public string _lastTaskId = "";

    public void NotEnoughStarPopup_Open(string taskId) => _lastTaskId = taskId ?? "";

    public void NotEnoughStarPopup_PlayClicked()
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(NotEnoughStarPopupPlayClicked, new Dictionary<string, string> { ["TaskID"] = _lastTaskId });
        analytics.NodeBaseEvent(NotEnoughStarPopupPlayClicked + ":" + _lastTaskId);
    }

    public void Conversation_Start(string conversationId) => SendConversation(nameof(Conversation_Start), conversationId);

    public void Dialogue_Skip_Less_Than_2Sec(string conversationId) => SendConversation(nameof(Dialogue_Skip_Less_Than_2Sec), conversationId);

    public void Dialogue_Skip_Click(string conversationId) => SendConversation(nameof(Dialogue_Skip_Click), conversationId);

    public void Dialogue_Continue_Click(string conversationId) => SendConversation(nameof(Dialogue_Continue_Click), conversationId);

    private void SendConversation(string name, string conversationId)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, new Dictionary<string, string> { ["ConversationId"] = conversationId });
        analytics.NodeBaseEvent(name + ":" + conversationId);
    }
}
