using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The area edit mode's touch surface: its 2-D box collider takes the taps on the area's decorations.
/// The mode switch activates its object in the meta game and deactivates it on the board.
/// </summary>
public class AreaEditMode : CustomBehaviour
{
    public BoxCollider2D? _boxCollider;

    public void EnableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = true;
    }

    public void DisableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = false;
    }

    /// <summary>The home screen's area-edit button. Editing an area is not built yet.</summary>
    public void OnAreaEditClick()
        => Log.Once(LogLevel.Info, "AreaEditMode.OnAreaEditClick", "AreaEditMode: editing an area is not built yet; nothing opens");
}
