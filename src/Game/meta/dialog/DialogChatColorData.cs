using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>A bubble's background for one colour.</summary>
[Serializable]
public class DialogChatColorData
{
    public DialogViewColor dialogViewColor;
    public Sprite? backgroundSprite;
    public Color tint = Color.White;
}
