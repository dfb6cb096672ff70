using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// The panel under the board that describes the selected item and carries its actions. The item kinds
/// already fill it through these setters; its labels and buttons are not built yet, so it shows nothing
/// and keeps nothing.
/// </summary>
public class ItemInfoView : CustomBehaviour
{
    public void SetView(BaseItem item)
    {
    }

    public void SetDefaultView()
    {
    }

    public void SetDescription(string description)
    {
    }

    public void SetSellButton(RewardData price, Action onSell)
    {
    }

    public void SetDeleteButton(Action onDelete)
    {
    }

    public void SetUnlockButton(RewardData price, Action onUnlock)
    {
    }

    public void ActiveUnlockButton(bool show)
    {
    }

    public void ActiveUndoButton(bool show)
    {
    }
}
