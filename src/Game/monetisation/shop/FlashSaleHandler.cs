using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.DailyDeals;

/// <summary>The shop's flash sale, drawn again at fixed hours. Not in the game yet: off.</summary>
public class FlashSaleHandler : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "FlashSaleHandler.Init", "The flash sale is not in the game yet: off");
}
