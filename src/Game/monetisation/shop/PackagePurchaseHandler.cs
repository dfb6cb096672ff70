using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The shop's daily packages with their small daily stock. Not in the game yet: off.</summary>
public class PackagePurchaseHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "PackagePurchaseHandler.Init", "Daily packages are not in the game yet: off");
}
