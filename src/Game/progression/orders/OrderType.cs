namespace Kestrel;

/// <summary>The kind of an order, which chooses its card.</summary>
public enum OrderType
{
    None = 0,
    Normal = 1,
    Long = 2,
}
