namespace Kestrel.MetaGame;

/// <summary>One line of a conversation: the term of its text and its speaker.</summary>
[Serializable]
public class DialogData
{
    /// <summary>The localization term of the line's text, which the bubble shows.</summary>
    public string dialogId = "";

    public CharacterId characterId;

    /// <summary>The line as authored; not shown.</summary>
    public string dialog = "";
}
