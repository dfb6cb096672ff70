namespace Kestrel.MetaGame;

/// <summary>
/// An area's conversations, in the order they play. Conversations are not in the game yet, so an
/// episode carries only its name.
/// </summary>
[Serializable]
public class DailogEpisodeDataSO
{
    public string episodeName = "";
}
