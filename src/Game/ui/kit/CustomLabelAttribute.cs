namespace Kestrel.CoreGame;

/// <summary>A display name for a field in the data editors; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomLabelAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
