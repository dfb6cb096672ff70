namespace Kestrel.MetaGame;

/// <summary>Where the area content is and how fast the desktop's stand-in for the content host delivers it.</summary>
public class AreaDeliverySettingsSO
{
    /// <summary>The catalog of area addresses, inside the content folder.</summary>
    public string catalogFile = "areas/catalog.json";

    /// <summary>Bytes a second of the simulated transfer.</summary>
    public float transferBytesPerSecond = 20000f;
}
