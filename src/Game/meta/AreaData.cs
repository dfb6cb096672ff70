namespace Kestrel.MetaGame;

/// <summary>The saved area record: the current area and every started area's progress, in the order they were started.</summary>
[Serializable]
public class AreaData
{
    public string _currentAreaIdPrefs = AreaManager.FirstAreaId;
    public Dictionary<string, AreaPlayerData> _allAreaProgressDict = new();
}
