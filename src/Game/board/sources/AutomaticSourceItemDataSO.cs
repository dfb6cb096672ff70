namespace Kestrel.CoreGame;

/// <summary>A static source that drops by itself into a free neighbouring cell, pausing <see cref="itemSpwanTime"/> seconds after each drop.</summary>
public class AutomaticSourceItemDataSO : StaticSourceItemDataSO
{
    public int itemSpwanTime;
}
