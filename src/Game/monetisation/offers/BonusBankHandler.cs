using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.BonusBank;

/// <summary>The bonus bank (the vault), which fills with gems as the player plays. Not in the game yet: locked, its button hidden.</summary>
public class BonusBankHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "BonusBankHandler.Init", "The bonus bank is not in the game yet: off");

    /// <summary>Locked for good until the vault is built: a level change never unlocks it.</summary>
    public virtual void OnLevelChange(int level)
    {
    }
}
