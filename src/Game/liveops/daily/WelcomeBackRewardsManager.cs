using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Feature.WelcomeBack;

/// <summary>The welcome-back reward for a player who returns after days away. Not in the game yet: off.</summary>
public class WelcomeBackRewardsManager : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "WelcomeBackRewardsManager.Init", "Welcome-back rewards are not in the game yet: off");
}
