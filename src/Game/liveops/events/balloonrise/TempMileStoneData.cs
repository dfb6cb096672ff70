namespace Kestrel.Events.BalloonRise;

/// <summary>A milestone as one table row, the form designers author ladders in.</summary>
[Serializable]
public class TempMileStoneData
{
    public int milestoneLevel;
    public int milestoneValue;
    public string Reward1 = "";
    public int Qty1;
    public string Reward2 = "";
    public int Qty2;
    public string Reward3 = "";
    public int Qty3;
}
