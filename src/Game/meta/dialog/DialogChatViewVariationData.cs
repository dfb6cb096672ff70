namespace Kestrel.MetaGame;

/// <summary>The bubble template of one shape, size and side.</summary>
[Serializable]
public class DialogChatViewVariationData
{
    public DialogViewType dialogViewType;
    public DialogBackgroundSize dialogBackgroundSize;
    public DialogViewDirection dialogViewDirection;
    public DialogChatView? dialogBackgroundGameObject;
}
