namespace Kestrel.MetaGame;

/// <summary>How a character looks in conversations: its portrait template.</summary>
[Serializable]
public class CharacterViewData
{
    public CharacterDialogueUIAnimator? characterDialogueUIAnimator;
}
