using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Keeps the save-failed popup listening to the store while the game scene is up (the popup itself is inactive while closed).</summary>
public sealed class SaveFailureWatcher : CustomBehaviour
{
    public SaveFailedPopup? popup;

    protected override void OnEnable()
    {
        popup?.Watch();
    }

    protected override void OnDisable()
    {
        popup?.StopWatching();
    }
}
