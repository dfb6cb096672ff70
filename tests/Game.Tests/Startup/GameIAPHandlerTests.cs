/*
 * Checks how the purchase handler works with the scripted store: how often it reports its start,
 * and what becomes of a finished purchase. Time has to be played for the scripted store to make
 * progress.
 */
using Kestrel.CoreGame.IAP;

namespace Kestrel.Game.Tests.Startup;

public class GameIAPHandlerTests : CoreServicesTest
{
    [Fact]
    public void A_store_that_is_still_initialising_reports_its_start_more_than_once()
    {
        // Both delays are set before the handler's Init, so the store is still starting when Init
        // is called; three played seconds cover the two delays together.
        Script.PublisherInitSeconds = 0.5;
        Script.StoreInitSeconds = 1;
        var handler = Add<GameIAPHandler>("GameIAPHandler");
        int reports = 0;

        handler.Init(() => reports++);
        Assert.False(Platform.Publisher.Store.IsInitialized);
        Play(3);

        Assert.True(Platform.Publisher.Store.IsInitialized);
        // The in-progress update and the success: the loading bar counts this start once all the same.
        Assert.True(reports >= 2, $"{reports} report(s)");
    }

    [Fact]
    public void A_completed_purchase_stays_pending_in_the_store_until_the_game_can_grant_it()
    {
        var handler = Add<GameIAPHandler>("GameIAPHandler");
        Play(1);
        handler.Init(null);
        var product = Platform.Publisher.Store.Products[0];

        Platform.Publisher.Store.Purchase(product.Id);
        Play(3);

        // The store still counts the purchase as pending, so it was not confirmed and can be
        // granted later.
        Assert.Equal(1, Platform.Publisher.Store.PendingPurchaseCount);
        Assert.True(Logs.Contains("GameIAPHandler: the purchase of " + product.Id + " is kept pending"));
    }
}
