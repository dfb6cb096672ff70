namespace Kestrel.MetaGame;

/// <summary>The record of a decoration with several looks: the look shown and the looks the player owns.</summary>
[Serializable]
public class DecoreItemWithOptionPlayerData : BaseDecoreItemPlayerData
{
    public int selectedOption;
    public List<int> ownOptions = new();

    public DecoreItemWithOptionPlayerData()
    {
    }

    /// <summary>A locked record for the task: look 0, nothing owned.</summary>
    public DecoreItemWithOptionPlayerData(string taskId)
    {
        this.taskId = taskId;
    }
}
