using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The meta game's analytics events: the not-enough-stars popup, the area tasks, their chests, the area's end and the conversations.</summary>
public class MetaAnalyticsHandler : AnalyticsEventHandler
{
    public const string NotEnoughStarPopupPlayClicked = "NotEnoughStarPopup_PlayClicked";
    public const string NotEnoughStarPopupOpen = "NotEnoughStarPopup_Open";
    public const string AreaTaskAttempt = "AreaTask_Attempt";
    public const string AreaTaskComplete = "AreaTask_Complete";
    public const string TaskMileStoneComplete = "TaskMileStone_Complete";
    public const string AreaComplete = "Area_Complete";
    public const string TASK_ID = "TaskID";
    public const string CONVERSATION_ID = "ConversationId";

    /// <summary>The task the not-enough-stars popup was last opened for; empty until one is.</summary>
    public string _lastTaskId = "";

    protected override bool TakesFacadeWhenCreated => true;

    public void NotEnoughStarPopup_Open(string taskId)
    {
        _lastTaskId = taskId ?? "";
        Send(NotEnoughStarPopupOpen, (TASK_ID, _lastTaskId));
    }

    public void NotEnoughStarPopup_PlayClicked() => Send(NotEnoughStarPopupPlayClicked, (TASK_ID, _lastTaskId));

    public void AreaTask_Attempt(string areaId, string taskId) => Send(AreaTaskAttempt, (C.AREA_ID, areaId ?? ""), (TASK_ID, taskId ?? ""));

    public void AreaTask_Complete(string areaId, string taskId) => Send(AreaTaskComplete, (C.AREA_ID, areaId ?? ""), (TASK_ID, taskId ?? ""));

    /// <summary>The chest's gift type goes under "GiftNo".</summary>
    public void TaskMileStone_Complete(string areaId, string giftType, int coreLevel)
        => Send(TaskMileStoneComplete, (C.AREA_ID, areaId ?? ""), (C.GIFTNO, giftType ?? ""), (C.LEVEL_NO, Text(coreLevel)));

    /// <summary>The area leads both the parameters and the node text, though the level comes first in the call.</summary>
    public void Area_Complete(int coreLevel, string areaId) => Send(AreaComplete, (C.AREA_ID, areaId ?? ""), (C.LEVEL_NO, Text(coreLevel)));

    public void Conversation_Start(string conversationId) => Send("Conversation_Start", (CONVERSATION_ID, conversationId ?? ""));

    public void Dialogue_Skip_Less_Than_2Sec(string conversationId) => Send("Dialogue_Skip_Less_Than_2Sec", (CONVERSATION_ID, conversationId ?? ""));

    public void Dialogue_Skip_Click(string conversationId) => Send("Dialogue_Skip_Click", (CONVERSATION_ID, conversationId ?? ""));

    public void Dialogue_Continue_Click(string conversationId) => Send("Dialogue_Continue_Click", (CONVERSATION_ID, conversationId ?? ""));
}
