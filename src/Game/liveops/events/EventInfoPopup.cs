using Kestrel.CoreGame;

namespace Kestrel.Events;

/// <summary>A feature's information popup; what it says is authored in the scene.</summary>
public class EventInfoPopup : BaseView
{
}
