namespace Kestrel.MetaGame;

/// <summary>The record of a one-look decoration.</summary>
[Serializable]
public class DecoreItemPlayerData : BaseDecoreItemPlayerData
{
    public DecoreItemPlayerData()
    {
    }

    /// <summary>A locked record for the task.</summary>
    public DecoreItemPlayerData(string taskId)
    {
        this.taskId = taskId;
        isUnlocked = false;
    }
}
