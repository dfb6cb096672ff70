using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Holds in one mode (or, with <see cref="CanOpenInGamePlay"/> off, in every mode but that one).</summary>
public sealed class GameModePopupOpenCondition : BasePopupOpenCondition
{
    public bool CanOpenInGamePlay;

    /// <summary>The mode's name as its string id: "CORE_GAMEPLAY" or "META".</summary>
    public ComponentId gamePlay = new();

    public override bool IsConditionTrue()
    {
        string mode = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>()?.currentGamePlay ?? "";
        bool same = mode == gamePlay.stringId;
        return CanOpenInGamePlay ? same : !same;
    }
}
