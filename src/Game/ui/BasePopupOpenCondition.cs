using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A condition attached to a view that must hold before the popup queue opens it; the base never holds.</summary>
public class BasePopupOpenCondition : Behaviour
{
    public virtual bool IsConditionTrue() => false;
}
