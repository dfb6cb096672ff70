namespace Kestrel.CoreGame;

/// <summary>The saved cool-down cycle of a balanced generator, kept as text in the generator's record.</summary>
[Serializable]
public class TimerPlayerData
{
    public int dataVersion;
    public int itemCount;
    public int currentTimerIndex;
    public ItemTimerData? runningCoolDownTimerData;
}
