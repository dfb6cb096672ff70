using CorbelFramework;
using Kestrel.CoreGame;

namespace Kestrel.LongOrderSystem;

/// <summary>
/// The customers the story popups show. The board's customer catalogue exists only while the board is
/// open, and the request and accepted views open in the meta game, so the scene keeps its own copy.
/// </summary>
public class LongOrderCustomerTemplates : CustomBehaviour
{
    public CustomerDataSO customerDataSO = new();
}
