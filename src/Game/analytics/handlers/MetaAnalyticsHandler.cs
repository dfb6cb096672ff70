using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The meta game's analytics events: the not-enough-stars popup, the area tasks, their milestones, the area's end and the conversations.</summary>
public class MetaAnalyticsHandler : CustomBehaviour
{
    public const string NotEnoughStarPopupPlayClicked = "NotEnoughStarPopup_PlayClicked";
    public const string NotEnoughStarPopupOpen = "NotEnoughStarPopup_Open";
    public const string AreaTaskAttempt = "AreaTask_Attempt";
    public const string AreaTaskComplete = "AreaTask_Complete";
    public const string TaskMileStoneComplete = "TaskMileStone_Complete";
    public const string AreaComplete = "Area_Complete";

    /// <summary>The task the not-enough-stars popup was last opened for; empty until one is.</summary>
    public string _lastTaskId = "";

    public void NotEnoughStarPopup_Open(string taskId)
    {
        _lastTaskId = taskId ?? "";
        Send(NotEnoughStarPopupOpen, ("TaskID", _lastTaskId));
    }

    public void NotEnoughStarPopup_PlayClicked() => Send(NotEnoughStarPopupPlayClicked, ("TaskID", _lastTaskId));

    public void AreaTask_Attempt(string areaId, string taskId) => Send(AreaTaskAttempt, ("AreaID", areaId), ("TaskID", taskId));

    public void AreaTask_Complete(string areaId, string taskId) => Send(AreaTaskComplete, ("AreaID", areaId), ("TaskID", taskId));

    public void TaskMileStone_Complete(string areaId, string chestType, int coreLevel)
        => Send(TaskMileStoneComplete, ("AreaID", areaId), ("ChestType", chestType), ("Level_No", coreLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public void Area_Complete(int coreLevel, string areaId)
        => Send(AreaComplete, ("Level_No", coreLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("AreaID", areaId));

    public void Conversation_Start(string conversationId) => Send(nameof(Conversation_Start), ("ConversationId", conversationId));

    public void Dialogue_Skip_Less_Than_2Sec(string conversationId) => Send(nameof(Dialogue_Skip_Less_Than_2Sec), ("ConversationId", conversationId));

    public void Dialogue_Skip_Click(string conversationId) => Send(nameof(Dialogue_Skip_Click), ("ConversationId", conversationId));

    public void Dialogue_Continue_Click(string conversationId) => Send(nameof(Dialogue_Continue_Click), ("ConversationId", conversationId));

    // The named event with its keys, and the design event of the name and the values in order.
    private void Send(string name, params (string Key, string Value)[] values)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        var pairs = new Dictionary<string, string>();
        foreach (var (key, value) in values) pairs[key] = value ?? "";
        analytics.KeyPairValueEvent(name, pairs);
        analytics.NodeBaseEvent(string.Join(":", new[] { name }.Concat(values.Select(static v => v.Value ?? ""))));
    }
}
