using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Holds on the board and in the meta game; not before the first mode has opened.</summary>
public sealed class CoreAndMetaPopupOpenCondition : BasePopupOpenCondition
{
    public override bool IsConditionTrue()
    {
        var game = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();
        return game != null && (game.IsInCoreGame() || game.IsInMeta());
    }
}
