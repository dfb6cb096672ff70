/*
 * Tells which value of a PreferenceWrite counts and which store call ApplyTo makes.
 */
namespace Kestrel.Engine;

public enum PreferenceWriteKind
{
    Int,
    Float,
    String,
    Delete,
}
