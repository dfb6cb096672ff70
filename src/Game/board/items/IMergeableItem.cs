namespace Kestrel.CoreGame;

/// <summary>Marks the items that merge with their twins.</summary>
public interface IMergeableItem
{
}
