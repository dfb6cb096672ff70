using Kestrel.CoreGame;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>The treasure-hunt popup. The treasure hunt is not in the game yet: no scene holds it and it never shows.</summary>
public class TreasureHuntPopup : BaseView
{
}
