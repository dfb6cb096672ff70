using Kestrel.CoreGame.Tutorial;

namespace Kestrel.Plugins.Analytics;

/// <summary>
/// How far players get through the tutorials: each step's start and end (the tutorial kind's name and
/// the step counted from 1), and an attribution event when the first-time or the first-order tutorial is done.
/// </summary>
public class TutorialAnalyticsHandler : AnalyticsEventHandler
{
    public const string CATEGORY = "Category";
    public const string STEP_COUNT = "StepCount";

    /// <summary>The attribution token of the first-order tutorial's end (settings: analytics.firstOrderTutorialToken).</summary>
    public string _firstOrderTutorialToken = "";

    /// <summary>The attribution token of the first-time tutorial's end (settings: analytics.ftueTutorialToken).</summary>
    public string _ftueTutorialToken = "";

    protected override bool TakesFacadeWhenCreated => true;

    public void TutorialStep_Start(string category, int step) => Send("TutorialStep_Start", (CATEGORY, category ?? ""), (STEP_COUNT, Text(step)));

    public void TutorialStep_Complete(string category, int step) => Send("TutorialStep_Complete", (CATEGORY, category ?? ""), (STEP_COUNT, Text(step)));

    /// <summary>Only the attribution token goes out, and only for the first-order and first-time tutorials.</summary>
    public void TutorialComplete(TutorialType tutorialType)
    {
        string token = tutorialType switch
        {
            TutorialType.FirstOrder => _firstOrderTutorialToken,
            TutorialType.FTUE => _ftueTutorialToken,
            _ => "",
        };
        if (token.Length == 0) return;
        Analytics?.AdjustEvent(token);
    }
}
