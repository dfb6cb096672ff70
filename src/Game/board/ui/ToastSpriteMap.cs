using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The picture template shown for one reason.</summary>
[Serializable]
public class ToastSpriteMap
{
    public MessageType messageType;
    public SpriteRenderer? spriteRenderer;
}
