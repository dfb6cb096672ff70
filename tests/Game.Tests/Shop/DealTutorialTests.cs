using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Game.Tests.Playtest;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The daily-deal tutorials on the real board: the shop button, then the free deal.</summary>
public class DealTutorialTests : ShopStage
{
    private static TapTutotialStep Step(TutorialType type) => (TapTutotialStep)Find<TutorialManager>().GetTutorialByType(type)!.tutorialSteps[0];

    [Fact]
    public void The_tutorials_open_the_shop_from_the_board_and_take_the_free_deal()
    {
        StartGame();
        Assert.True(FtuePlay.PlayThrough(Play));
        Find<GameManager>().CurrentCoreGameLevel = 3;
        var deals = Find<DailyDealsDataHandler>();
        Assert.True(deals.IsFreeDealAvailable());

        Find<TutorialManager>().ActiveTutorialList(TutorialType.DailyDeals, TutorialType.ClickOnFreeItem);
        Play(1);
        Assert.Same(Find<GameplayView>()._shopButton!.Transform, Step(TutorialType.DailyDeals).targetTransform);

        Step(TutorialType.DailyDeals).OnTap();
        Play(5);
        Assert.True(Find<ShopView>().GameObject.ActiveSelf);
        var free = Find<DailyDealView>().baseShopItems[0];
        Assert.True(free.GameObject.ActiveInHierarchy);
        Assert.True(Find<TutorialManager>().IsTutorialRunning(TutorialType.ClickOnFreeItem));
        Assert.Same(free._basePurchaseButton!.Transform, Step(TutorialType.ClickOnFreeItem).targetTransform);

        Step(TutorialType.ClickOnFreeItem).OnTap();
        Play(2);
        Assert.Equal(0, deals.dealPlayerDatas[0].remainStock);
        Assert.True(Find<TutorialManager>().IsTutorialCompleted(TutorialType.ClickOnFreeItem));
        Assert.False(deals.IsFreeDealAvailable());
    }
}
