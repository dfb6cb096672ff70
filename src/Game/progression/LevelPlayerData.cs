namespace Kestrel.CoreGame;

/// <summary>The level manager's saved record: the player's core level and the orders served in it.</summary>
[Serializable]
public class LevelPlayerData
{
    public int levelNo;
    public List<string> servedOrderIdList = new();

    public LevelPlayerData()
    {
    }

    public LevelPlayerData(int levelNo) => this.levelNo = levelNo;

    public bool IsOrderSevered(string orderId) => servedOrderIdList.Contains(orderId);
}
