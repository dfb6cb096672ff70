/*
 * Loads the popup animation asset and checks its tuning: total opening and closing times,
 * background fade and card overshoot.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Views;

public class PopUpAnimationDataTests : GameTest
{
    [Fact]
    public void The_standard_popup_animation_opens_in_about_four_tenths_and_closes_in_about_three_tenths_of_a_second()
    {
        var data = DataAssetLoader.Load<PopUpAnimationDataSO>(nameof(PopUpAnimationDataSO));
        // The card, its picture and one row of buttons: three parts.
        float open = 2 * data.interval.X + data.speed.X;
        // X values belong to opening and Y values to closing. Closing counts three intervals, one
        // more than opening, before the last part's own duration.
        float close = 3 * data.interval.Y + data.speed.Y;
        Assert.InRange(open, 0.35f, 0.45f);
        Assert.InRange(close, 0.25f, 0.35f);
        Assert.InRange(data.bgColor.Evaluate(1).A, 0.55f, 0.65f);
        Assert.Equal(0f, data.bgColor.Evaluate(0).A, 3);
        Assert.True(data.xInCurve.Evaluate(0.62f) > 1.02f, "the card overshoots a little");
        Assert.Equal(1f, data.xInCurve.Evaluate(1f), 3);
    }
}
