namespace Kestrel.CoreGame;

/// <summary>Every level in play order: level n is entry n - 1.</summary>
[Serializable]
public class AllLevelDataSO
{
    public List<LevelDataSO> levelDataSOs = new();
}
