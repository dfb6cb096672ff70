using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>
/// The idle hint hand on the board. It keeps the switch that open views turn off and on; the idle watch,
/// the choice of target and the hand are not built yet.
/// </summary>
public sealed class NudgeHandler : CustomBehaviour
{
    /// <summary>False while a view is up: the hint hand may not start.</summary>
    public bool canNudgeStart = true;

    /// <summary>Hides the hint hand at once; there is no hand to hide before the guidance system exists.</summary>
    public void DeActivateNudgeForceFully()
    {
    }

    /// <summary>Stops the idle watch and hides the hint hand; neither exists before the guidance system.</summary>
    public void DeActivateNudge()
    {
    }
}
