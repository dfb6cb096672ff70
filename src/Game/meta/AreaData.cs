namespace Kestrel.MetaGame;

/// <summary>The saved area record: the current area and one entry per area ever started, in unlocking order.</summary>
[Serializable]
public class AreaData
{
    public string _currentAreaIdPrefs = AreaManager.FirstAreaId;
    public Dictionary<string, AreaPlayerData> _allAreaProgressDict = new(StringComparer.Ordinal);
}
