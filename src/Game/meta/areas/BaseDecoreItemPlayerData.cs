namespace Kestrel.MetaGame;

/// <summary>A decoration's saved state: its id and whether its task was done.</summary>
[Serializable]
public class BaseDecoreItemPlayerData
{
    public string taskId = "";
    public bool isUnlocked;
}
