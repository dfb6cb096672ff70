using Kestrel.Core.Save;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The discovery book's scene data: the book of every item category, authored in content/data/DiscoveryDataSO.json.</summary>
public static class DiscoveryBuilder
{
    public const string BookAsset = "DiscoveryDataSO";

    public static DiscoveryHandler Configure(DiscoveryHandler handler)
    {
        handler.discoveryDataSOs = [DataAssetLoader.Load<DiscoveryDataSO>(BookAsset)];
        return handler;
    }
}
