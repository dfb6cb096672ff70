using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The conversation screen. Its chat view is not built yet: a conversation asked for is said once in
/// the log, not shown, and its end action runs on the next frame, as if the player had read it through.
/// </summary>
public class DialogsView : BaseView
{
    public void StartConversation(ConversationDataSO? conversation, Action? onEnd)
    {
        Log.Once(LogLevel.Info, "DialogsView.StartConversation", "DialogsView: conversations are not shown yet; \"" + (conversation?.conversationId ?? "") + "\" ends at once");
        // Posted work runs at the start of the next frame, whether or not this screen's object is active.
        if (onEnd != null) MainThread.Post(onEnd);
    }
}
