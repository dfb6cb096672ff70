using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The character gift box on the board. The board's start calls it; its stack of gifts is not built yet, so it holds none.</summary>
public class CharacterGiftView : CustomBehaviour
{
    public void Init()
    {
    }
}
