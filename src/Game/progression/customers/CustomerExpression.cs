namespace Kestrel.CoreGame;

/// <summary>The expressions a customer plays on its card.</summary>
public enum CustomerExpression
{
    None = 0,
    InAnimation = 1,
    IdelAnimation = 2,
    HappyAnimation = 3,
    HappyIdelAnimation = 4,
    OutAnimation = 5,
}
