using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The meta game's analytics events. So far: the not-enough-stars popup, with the task it was opened for.</summary>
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
}
