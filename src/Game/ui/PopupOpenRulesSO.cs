using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The popup-queue table: every queued view's rank and open condition, read from content when the game scene is built.</summary>
public sealed class PopupOpenRulesSO
{
    public List<PopupOpenRule> popups = new();

    /// <summary>Gives a view its rank and open condition when the table has a row for its type; true when it had one.</summary>
    public bool Apply(BaseView view)
    {
        var rule = popups.Find(r => r.view == view.GetType().Name);
        if (rule == null) return false;
        view.priorityToShow = rule.priorityToShow;
        switch (rule.openIn)
        {
            case "":
                break;
            case "CoreAndMeta":
                view.popupOpenConditions.Add(view.GameObject.AddComponent<CoreAndMetaPopupOpenCondition>());
                break;
            default:
                bool notIn = rule.openIn.StartsWith('!');
                var condition = view.GameObject.AddComponent<GameModePopupOpenCondition>();
                condition.CanOpenInGamePlay = !notIn;
                condition.gamePlay = new CorbelFramework.ComponentId(notIn ? rule.openIn[1..] : rule.openIn);
                if (condition.gamePlay.stringId is not (GameManager.CORE_GAMEPLAY or GameManager.META))
                    throw new InvalidDataException("The popup-queue table names an unknown mode \"" + rule.openIn + "\" for " + rule.view);
                view.popupOpenConditions.Add(condition);
                break;
        }
        return true;
    }
}
