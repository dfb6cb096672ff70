using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The strip of purchase offers on the meta screen. Not in the game yet: off.</summary>
public class Offers : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "Offers.Init", "The offer strip is not in the game yet: off");
}
