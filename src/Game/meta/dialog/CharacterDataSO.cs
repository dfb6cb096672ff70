namespace Kestrel.MetaGame;

/// <summary>A character who speaks: the name on the portrait and the portrait template.</summary>
[Serializable]
public class CharacterDataSO
{
    public CharacterId characterId;
    public string characterName = "";
    public string characterFullName = "";
    public CharacterViewData characterViewData = new();
}
