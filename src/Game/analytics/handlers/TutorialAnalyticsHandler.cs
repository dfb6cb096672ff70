using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>How far players get through the tutorials: each step's start and end, and each finished run.</summary>
public class TutorialAnalyticsHandler : CustomBehaviour
{
    public void TutorialStep_Start(string tutorial, int step) => Step(nameof(TutorialStep_Start), tutorial, step);

    public void TutorialStep_Complete(string tutorial, int step) => Step(nameof(TutorialStep_Complete), tutorial, step);

    public void TutorialComplete(string tutorial) => Send(nameof(TutorialComplete), new() { ["Tutorial"] = tutorial }, tutorial);

    private void Step(string name, string tutorial, int step)
    {
        var number = step.ToString(CultureInfo.InvariantCulture);
        Send(name, new() { ["Tutorial"] = tutorial, ["Step"] = number }, tutorial, number);
    }

    private void Send(string name, Dictionary<string, string> values, params string[] node)
    {
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        if (analytics == null) return;
        analytics.KeyPairValueEvent(name, values);
        analytics.NodeBaseEvent(name + ":" + string.Join(":", node));
    }
}
