namespace Kestrel.Plugins_Marlin;

/// <summary>The board kind that the player's saved board was last converted to.</summary>
[Serializable]
public class BoardExtensionConfigPlayerData
{
    public bool isBoardExtended;
}
