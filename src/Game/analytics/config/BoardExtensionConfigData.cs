namespace Kestrel.Plugins_Marlin;

/// <summary>The publisher's board-extension switch: whether the board has one more row.</summary>
[Serializable]
public class BoardExtensionConfigData
{
    public bool isBoardExtended;
}
