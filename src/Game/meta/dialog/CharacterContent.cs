using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>One speaking character as authored: names, picture (emoji code point) and backing colour.</summary>
[Serializable]
public class CharacterContent
{
    public CharacterId characterId;
    public string characterName = "";
    public string characterFullName = "";
    public string picture = "";
    public DialogViewColor colour = DialogViewColor.ORANGE;
}
