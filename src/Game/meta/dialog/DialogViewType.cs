namespace Kestrel.MetaGame;

/// <summary>A line's bubble shape. Authored as its number.</summary>
public enum DialogViewType
{
    NONE = 0,
    SIMPLE = 1,
    THINKING = 2,
}
