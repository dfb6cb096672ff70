using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>The weekly food-truck race against scripted rivals. Not in the game yet: off, so it never announces, starts or shows its view.</summary>
public class FoodTruckEventHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "FoodTruckEventHandler.Init", "The food-truck race is not in the game yet: off");

    public virtual void CheckForAnnounceEvent()
    {
    }

    public virtual void OnCoreGamePlayStart()
    {
    }

    public virtual void OnLevelChange(int level)
    {
    }
}
