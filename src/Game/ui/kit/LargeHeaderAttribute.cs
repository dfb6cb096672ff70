namespace Kestrel.CoreGame;

/// <summary>A header above a field in the data editors; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LargeHeaderAttribute(string header, string subHeader = "") : Attribute
{
    public string subHeader { get; } = subHeader;
    public string header { get; } = header;
}
