namespace Kestrel.Engine;

/// <summary>
/// Marks a private field as part of the component's authored state: it is copied when a template is
/// copied. Public fields and auto-property backing fields are copied without it; other private fields
/// start from their initial value in every copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
