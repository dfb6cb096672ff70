using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Switches all screen input and the back key off and on, for example while served items fly to a customer.</summary>
public sealed class TouchBlocker : CustomBehaviour
{
    /// <summary>The screen's input event system; the run's own when none is set.</summary>
    public EventSystem? eventSystem;

    public void SetBlockerActive(bool isActive)
    {
        (eventSystem ?? EventSystem.Current).Enabled = isActive;
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, isActive);
    }
}
