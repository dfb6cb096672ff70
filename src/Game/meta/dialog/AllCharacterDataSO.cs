namespace Kestrel.MetaGame;

/// <summary>Every character who speaks.</summary>
[Serializable]
public class AllCharacterDataSO
{
    public CharacterDataSO[] characterDatas = [];

    /// <summary>The first entry with that id; a line of <see cref="CharacterId.EMMA"/> is spoken by <see cref="CharacterId.GRACE"/>.</summary>
    public CharacterDataSO GetDataByCharacterId(CharacterId characterId)
    {
        var id = characterId == CharacterId.EMMA ? CharacterId.GRACE : characterId;
        foreach (var data in characterDatas)
            if (data.characterId == id) return data;
        throw new InvalidOperationException("No character Data Found :" + characterId);
    }
}
