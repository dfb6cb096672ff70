namespace Kestrel.MetaGame;

/// <summary>An area's progress; saved as its number.</summary>
public enum AreaState
{
    None = 0,
    Running = 1,
    Complete = 2,
}
