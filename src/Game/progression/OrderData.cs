namespace Kestrel.CoreGame;

/// <summary>
/// One authored order of a level. Levels and their orders are not in the game yet, so it carries no
/// fields and nothing makes one.
/// </summary>
public class OrderData
{
}
