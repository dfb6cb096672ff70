using Kestrel.CoreGame;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>Shown once every card of the chain is bought.</summary>
public class TreasureHuntEndView : BaseView
{
    public void OnClickGreatButton() => HideView();
}
