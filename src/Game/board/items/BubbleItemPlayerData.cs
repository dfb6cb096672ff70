namespace Kestrel.CoreGame;

/// <summary>A bubble's saved record: the held item's id and the game-clock second the bubble was made.</summary>
[Serializable]
public class BubbleItemPlayerData : BaseItemPlayerData
{
    public double startTime;

    public BubbleItemPlayerData()
    {
    }

    public BubbleItemPlayerData(string itemId, double startTime) : base(itemId) => this.startTime = startTime;
}
