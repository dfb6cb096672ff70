using Kestrel.CoreGame;

namespace Kestrel.Collections;

/// <summary>
/// The pack-opening popup. Drawing and revealing the pack's cards is not built yet: it only shows, and
/// the game scene does not hold it, so reward presenters leave packs in the balance for now.
/// </summary>
public class PacketUnlockView : BaseView
{
    public void ShowView(string packId) => ShowView();

    /// <summary>It must be answered: the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
