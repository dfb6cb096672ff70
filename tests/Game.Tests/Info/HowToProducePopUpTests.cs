using Kestrel.Engine;
using Kestrel.MetaGame;
using static Kestrel.Game.Tests.Info.InfoPopupStage;

namespace Kestrel.Game.Tests.Info;

/// <summary>The help card on where a chain comes from: one card at a time, and its closing state before it hides.</summary>
public class HowToProducePopUpTests : GameTest
{
    [Fact]
    public void Each_card_shows_alone_and_continue_plays_the_closing_state_before_the_popup_hides()
    {
        InfoPopupStage.Load(new() { [0] = "1_Kitchen" });
        var popup = Find<HowToProducePopUp>();

        popup.ShowCabinateCard();
        Settle();
        Assert.True(popup.cabinateView!.ActiveSelf);
        Assert.False(popup.KitchenEquipmentsView!.ActiveSelf);
        popup.ShowKitchenEquipmentsCard();
        Assert.False(popup.cabinateView.ActiveSelf);
        Assert.True(popup.KitchenEquipmentsView.ActiveSelf);

        popup.OnTapToContinueClick();
        GameLoop.Step();
        Assert.Equal(popup.animationName, popup.animator!.CurrentState);
        Assert.True(popup.GameObject.ActiveSelf);
        // A second tap meanwhile does not close it twice.
        popup.OnTapToContinueClick();
        Settle();
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
