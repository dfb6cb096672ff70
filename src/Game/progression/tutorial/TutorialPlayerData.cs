namespace Kestrel.CoreGame.Tutorial;

/// <summary>The saved progress of one tutorial kind.</summary>
[Serializable]
public class TutorialPlayerData
{
    public TutorialType type;
    public TutorialState state;
    /// <summary>The step to run next when the tutorial starts (0-based).</summary>
    public int lastRunningStep;
    /// <summary>Full runs finished so far.</summary>
    public int repeatedTime;
}
