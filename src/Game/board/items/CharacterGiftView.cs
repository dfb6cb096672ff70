using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The character gift box beside the board; item rewards flown on the board screen land on it. The
/// board's start calls it. Its stack of gifts is not built yet, so it holds none: a gift landing on it,
/// showing it and switching its button do nothing (said once in the log).
/// </summary>
public class CharacterGiftView : CustomBehaviour
{
    public void Init()
    {
    }

    /// <summary>Would show the reward on the box when its stack holds gifts; the stack is empty for now.</summary>
    public void SetLatestGiftReward(string rewardName) => NotBuilt();

    /// <summary>Would show the box when it is hidden.</summary>
    public void EnableGift() => NotBuilt();

    /// <summary>Would switch the box's button on or off.</summary>
    public void SetInteractable(bool isInteractable) => NotBuilt();

    private static void NotBuilt()
        => Log.Once(LogLevel.Info, "CharacterGiftView.NotBuilt", "The character gift box has no gifts yet; its display and button do nothing");
}
