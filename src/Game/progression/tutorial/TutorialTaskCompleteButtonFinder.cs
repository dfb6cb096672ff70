using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Hands the task view's start button to a step. The task view is not built yet, so there is nothing to
/// find: the step then shows no target, and that is said once in the log.
/// </summary>
public class TutorialTaskCompleteButtonFinder : CustomBehaviour
{
    public UIEvent<Transform> onAssignTransform = new();
    public UIEvent<Action> onAssignButtonClickActionAction = new();

    [NonSerialized] private static bool _logged;

    public void SetGoButton()
    {
        if (_logged) return;
        _logged = true;
        Log.Info("TutorialTaskCompleteButtonFinder: no task view in the game yet, no task button to point at");
    }
}
