namespace Kestrel.CoreGame;

/// <summary>The saved record of a breakable source: the stack being dispensed, the drops left in each stack, the latest cool-down's start.</summary>
[Serializable]
public class BreakableSourcePlayerData : BaseItemPlayerData
{
    public int currentStackIndex;
    public List<int> stacksRemainCount = new();

    /// <summary>Whole UTC game-clock seconds when the latest cool-down started; 0 before the first.</summary>
    public double lastItemSpawnTime;

    public int RemainItemOfCurrentStack()
        => currentStackIndex >= 0 && currentStackIndex < stacksRemainCount.Count ? stacksRemainCount[currentStackIndex] : 0;

    public bool IsItemInCurrentStack() => RemainItemOfCurrentStack() > 0;

    public bool IsLastStackEmpty() => currentStackIndex + 1 >= stacksRemainCount.Count && !IsItemInCurrentStack();

    public void IncreaseCurrentStackIndex()
    {
        if (currentStackIndex + 1 < stacksRemainCount.Count) currentStackIndex += 1;
    }

    public void ReduceCurrentStackRemain()
    {
        if (IsItemInCurrentStack()) stacksRemainCount[currentStackIndex] -= 1;
    }
}
