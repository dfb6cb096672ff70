namespace Kestrel.MetaGame;

/// <summary>One row of a portrait's expression table: the expression and the animation that shows it.</summary>
[Serializable]
public class CharacterExpressionSpineAnimationInfo
{
    public CharacaterExpression characaterExpressionType;
    public string characterExpressionAnimationID = "";
}
