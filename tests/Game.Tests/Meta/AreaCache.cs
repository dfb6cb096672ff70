using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta;

/// <summary>Puts areas' content in the game's asset cache before a start, as a player who downloaded them earlier has it.</summary>
internal static class AreaCache
{
    public static void Cache(params string[] keys)
    {
        var delivery = AssetDelivery.Current;
        AreaContent.Configure(delivery, Application.ContentPath);
        float rate = delivery.TransferRate;
        delivery.TransferRate = 0f;
        foreach (var key in keys)
        {
            var download = delivery.Download(key);
            for (int i = 0; i < 10 && !download.IsDone; i++) GameLoop.Step();
            if (!download.Succeeded) throw new InvalidOperationException("Caching " + key + " failed: " + download.Error);
        }
        delivery.TransferRate = rate;
    }
}
