namespace Kestrel.MetaGame;

/// <summary>The face badge a portrait wears for one expression (emoji code point).</summary>
[Serializable]
public class ExpressionFaceContent
{
    public CharacaterExpression expression;
    public string picture = "";
}
