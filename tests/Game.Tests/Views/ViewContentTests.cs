/*
 * Checks the shipped data assets rather than code: the timing and curves of the standard popup
 * animation, and the table that ranks popups and gives them their open conditions.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Views;

public class ViewContentTests : GameTest
{
    [Fact]
    public void The_standard_popup_animation_opens_in_about_four_tenths_and_closes_in_about_three_tenths_of_a_second()
    {
        var data = DataAssetLoader.Load<PopUpAnimationDataSO>(nameof(PopUpAnimationDataSO));
        // The card, its picture and one row of buttons: three parts.
        float open = 2 * data.interval.X + data.speed.X;
        float close = 3 * data.interval.Y + data.speed.Y;
        Assert.InRange(open, 0.35f, 0.45f);
        Assert.InRange(close, 0.25f, 0.35f);
        Assert.InRange(data.bgColor.Evaluate(1).A, 0.55f, 0.65f);
        Assert.Equal(0f, data.bgColor.Evaluate(0).A, 3);
        Assert.True(data.xInCurve.Evaluate(0.62f) > 1.02f, "the card overshoots a little");
        Assert.Equal(1f, data.xInCurve.Evaluate(1f), 3);
    }

    [Fact]
    public void Level_complete_opens_before_any_reward_or_offer_and_each_row_gives_its_view_a_rank_and_a_condition()
    {
        var rules = DataAssetLoader.Load<PopupOpenRulesSO>(nameof(PopupOpenRulesSO));
        var levelComplete = Assert.Single(rules.popups, r => r.view == "LevelCompleteView");
        // A lower number opens earlier, so each other row must have a strictly higher one; a tie
        // fails.
        Assert.All(rules.popups.Where(r => r != levelComplete), r => Assert.True(r.priorityToShow > levelComplete.priorityToShow, r.view));
        // Equal counts mean that no view has two rows.
        Assert.Equal(rules.popups.Count, rules.popups.Select(r => r.view).Distinct().Count());

        var go = new Kestrel.Engine.GameObject("RewardCollectionPopup");
        var view = go.AddComponent<RewardCollectionPopup>();
        // Apply returns true when a row matched and was copied to the view; the plain BaseView
        // below has no row and gives false.
        Assert.True(rules.Apply(view));
        Assert.Equal(10, view.priorityToShow);
        Assert.IsType<CoreAndMetaPopupOpenCondition>(Assert.Single(view.popupOpenConditions));
        Assert.False(view.CanShowPopup());
        Assert.False(rules.Apply(go.AddComponent<BaseView>()));
    }

    /// <summary>Stands for the shared reward popup, which the table names.</summary>
    private sealed class RewardCollectionPopup : BaseView;
}
