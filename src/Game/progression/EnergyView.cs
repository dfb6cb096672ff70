namespace Kestrel.CoreGame;

/// <summary>
/// The energy counter of the top bar. The refill countdown and the energy purchase screen are not built
/// yet, so it counts "Energy" like a currency counter; its plus button opens the shop's energy section.
/// </summary>
public class EnergyView : CurrencyView
{
}
