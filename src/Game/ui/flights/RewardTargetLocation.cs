using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Where a reward id flies to, registered under that id (for example "Coin"): normally the picture of the
/// id's counter. Ids without one fly to the play button.
/// </summary>
public class RewardTargetLocation : CustomBehaviour
{
    public Transform? target;
}
