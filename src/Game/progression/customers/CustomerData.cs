namespace Kestrel.CoreGame;

/// <summary>
/// One customer of the catalogue: its type, its picture (an emoji code point) and its expressions; the
/// scene builder makes its template from these.
/// </summary>
[Serializable]
public class CustomerData
{
    public CustomerType customerType;
    public string picture = "";
    public CustomerExpressionSpineAnimationInfo[] expressions = [];

    /// <summary>Made by the scene builder, not read from the content.</summary>
    public CustomerSpineAnimation? customerSpineAnimation;
}
