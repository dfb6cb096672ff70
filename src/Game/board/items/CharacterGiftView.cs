using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The character gift box on the board. Its stack of gifts comes with its own issue; the board's start calls it already.</summary>
public class CharacterGiftView : CustomBehaviour
{
    public void Init()
    {
    }
}
