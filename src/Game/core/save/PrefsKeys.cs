namespace Kestrel.Core.Save;

/// <summary>
/// The preference keys of the older save layout, one per kind of saved state; the key text is the value's
/// name ("COREGAME_BOARD_DATA_KEY"). Their numbers are editor data and never change.
/// </summary>
public enum PrefsKeys
{
    NONE = 0,
    COREGAME_BOARD_DATA_KEY = 1,
    COREGAME_LEVEL_KEY = 3,
    Currency = 11,
    Gift = 12,
    EnergySystemEnergy = 13,
    InfinateEnergy = 14,
    Tickets = 15,
}
