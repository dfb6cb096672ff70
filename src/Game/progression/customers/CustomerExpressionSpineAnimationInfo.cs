namespace Kestrel.CoreGame;

/// <summary>One expression of a customer: the animation it plays, whether it loops, and what follows it.</summary>
[Serializable]
public class CustomerExpressionSpineAnimationInfo
{
    public CustomerExpression customerExpressionType;
    public string currentExpressionAnimationID = "";
    public bool isLoop;
    public CustomerExpression nextExpressionType;
}
