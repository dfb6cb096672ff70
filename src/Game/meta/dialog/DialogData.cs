namespace Kestrel.MetaGame;

/// <summary>One line of a conversation: the term of its text, its speaker, the face and the bubble.</summary>
[Serializable]
public class DialogData
{
    /// <summary>The localization term of the line's text, which the bubble shows.</summary>
    public string dialogId = "";

    public CharacterId characterId;

    /// <summary>The line as authored; not shown.</summary>
    public string dialog = "";

    public CharacaterExpression characaterExpression;
    public DialogViewType dialogViewType = DialogViewType.SIMPLE;
    public DialogBackgroundSize dialogBackgroundSize = DialogBackgroundSize.MEDIUM;
    public DialogViewColor dialogViewColour = DialogViewColor.ORANGE;
    public DialogViewDirection dialogViewDirection = DialogViewDirection.LEFT;
}
