namespace Kestrel.CoreGame;

/// <summary>The saved profile: the chosen picture's id and the player's name (empty until set).</summary>
[Serializable]
public class ProfilePlayerData
{
    public string profileID = "";
    public string userName = "";
}
