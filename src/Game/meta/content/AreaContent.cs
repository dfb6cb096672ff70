using Kestrel.Core.Save;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Points the asset delivery at the area content (content/areas, with a cache in the data folder) and
/// teaches it to make an area's scene object and its list pictures from the files an address brings.
/// </summary>
public static class AreaContent
{
    public const string SettingsAsset = "AreaDeliverySettingsSO";

    public static void Configure(AssetDelivery delivery, string contentFolder, string? cacheFolder = null)
    {
        var settings = DataAssetLoader.Load<AreaDeliverySettingsSO>(SettingsAsset);
        delivery.Configure(contentFolder, cacheFolder, settings.catalogFile);
        delivery.TransferRate = settings.transferBytesPerSecond;
        RegisterLoaders(delivery);
    }

    public static void RegisterLoaders(AssetDelivery delivery)
    {
        delivery.RegisterLoader<GameObject>(LoadArea);
        delivery.RegisterLoader<AreaExploreSpriteDataSO>(LoadSpriteData);
    }

    private static GameObject LoadArea(AssetLoadContext context)
    {
        var description = DataAssetLoader.Parse<AreaDescription>(context.ReadText(), context.MainPath);
        if (description.areaId != context.Key)
            throw new InvalidDataException(context.MainPath + ": describes " + description.areaId + ", not " + context.Key);
        return AreaObjectBuilder.Build(description, Pictures(context));
    }

    private static AreaExploreSpriteDataSO LoadSpriteData(AssetLoadContext context)
    {
        var description = DataAssetLoader.Parse<AreaExploreSpriteDescription>(context.ReadText(), context.MainPath);
        var picture = Pictures(context);
        return new AreaExploreSpriteDataSO
        {
            areaName = description.areaName,
            areaEmptySprite = picture(description.areaEmptySprite),
            areaCompleteSprite = picture(description.areaCompleteSprite),
        };
    }

    // Pictures by file name among the files the address brought; a name it did not bring is a content fault.
    private static Func<string, Sprite> Pictures(AssetLoadContext context)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < context.FilePaths.Count; i++) files[Path.GetFileNameWithoutExtension(context.FilePaths[i])] = context.FilePaths[i];
        return name => files.TryGetValue(name, out var path)
            ? SpriteLibrary.Current.PictureFromFile(path)
            : throw new InvalidDataException(context.Key + " uses the picture " + name + ", which its address does not deliver");
    }
}
