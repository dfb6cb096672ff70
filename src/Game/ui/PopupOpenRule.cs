namespace Kestrel.CoreGame;

/// <summary>
/// One row of the popup-queue table: a view (by its type's name), its rank in the queue, and the mode it
/// may open in ("" any time, "CoreAndMeta" once a mode is open, "CORE_GAMEPLAY" or "META" only in that
/// mode, "!CORE_GAMEPLAY" or "!META" anywhere but that mode).
/// </summary>
public sealed class PopupOpenRule
{
    public string view = "";
    public int priorityToShow;
    public string openIn = "";
}
