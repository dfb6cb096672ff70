using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The packs sold for money in the real game scene, over the scripted store.</summary>
public class ShopPackTests : ShopStage
{
    private void StartStore() => StartGame();

    private static ShopCurrencyItemView GemCard(string productId)
        => Find<ShopView>().GameObject.GetComponentsInChildren<ShopCurrencyItemView>(true).Single(c => c._currencyShopItemDataSO.ProductId == productId);

    [Fact]
    public void A_gem_pack_bought_on_the_sheet_pays_its_gems_once_and_a_cancelled_one_pays_nothing()
    {
        StartStore();
        Find<ShopView>().ShowView();
        Play(1);
        var card = GemCard("kestrel.gems_pouch");
        Assert.Equal("170", card._currencyValueText!.Text);
        Assert.Equal("₹179.00", card._iAPBasedPurchaseButton!._iapPriceText!.Text);
        int gems = Ledger.GetRewardValue("Gem");

        Script.CancelNextPurchase();
        card._iAPBasedPurchaseButton.OnButtonClick();
        Play(3);
        Assert.Equal(gems, Ledger.GetRewardValue("Gem"));

        Script.ConfirmNextPurchase();
        card._iAPBasedPurchaseButton.OnButtonClick();
        Play(3);
        Assert.Equal(gems + 170, Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void An_offer_pays_every_reward_even_when_the_shop_closes_at_once()
    {
        StartStore();
        var shop = Find<ShopView>();
        shop.ShowView();
        Play(1);
        var offer = shop.GameObject.GetComponentsInChildren<BaseShopItemView>(true).First(c => c._currencyShopItemDataSO.ProductId == "kestrel.special_offer_small");
        int gems = Ledger.GetRewardValue("Gem"), coins = Ledger.GetRewardValue("Coin");

        Script.ConfirmNextPurchase();
        offer._iAPBasedPurchaseButton!.OnButtonClick();
        Play(0.6);
        shop.OnCloseClick();
        Play(4);

        Assert.False(shop.GameObject.ActiveSelf);
        Assert.Equal(gems + 140, Ledger.GetRewardValue("Gem"));
        Assert.Equal(coins + 1000, Ledger.GetRewardValue("Coin"));
    }

    [Fact]
    public void A_pack_whose_purchase_completes_late_is_paid_once_by_its_grant_with_the_shop_closed()
    {
        StartStore();
        var shop = Find<ShopView>();
        shop.ShowView();
        Play(1);
        int gems = Ledger.GetRewardValue("Gem");
        Script.CompleteNextPurchaseLate(20);

        GemCard("kestrel.gems_bag")._iAPBasedPurchaseButton!.OnButtonClick();
        Play(2);
        shop.HideWithoutFx();
        Play(30);

        Assert.Equal(gems + 450, Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void The_strip_shows_two_offers_all_of_them_after_more_and_two_again_after_a_hide()
    {
        StartStore();
        var shop = Find<ShopView>();
        var strip = Find<Offers>();
        strip.Init();
        shop.ShowView();
        Play(1);
        int Shown() => strip.offerList.Count(o => o.GameObject.ActiveSelf);
        Assert.Equal(2, Shown());
        Assert.True(strip.moreOffersButton!.ActiveSelf);

        strip.OnMoreOffersButtonClick();
        Assert.Equal(strip.offerList.Count, Shown());
        Assert.False(strip.moreOffersButton.ActiveSelf);

        shop.HideWithoutFx();
        shop.ShowView();
        Play(1);
        Assert.Equal(2, Shown());
        Assert.True(strip.moreOffersButton.ActiveSelf);
    }

    [Fact]
    public void An_offer_switched_off_stays_hidden_in_every_state()
    {
        StartStore();
        var strip = Find<Offers>();
        strip.offerList[1].IsOfferActive = false;
        Find<ShopView>().ShowView();
        Play(1);
        strip.OnMoreOffersButtonClick();

        Assert.False(strip.offerList[1].GameObject.ActiveSelf);
        Assert.True(strip.offerList[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_energy_shortage_shows_the_offer_and_closing_it_leads_to_the_energy_screen()
    {
        StartStore();
        var offer = Find<EnergyOffer>();
        var screen = Find<EnergyPurchaseView>();

        Find<CurrencyShortagePopupHandler>().HandlePopup("Energy");
        Play(1);
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.False(screen.GameObject.ActiveSelf);

        offer.OnCloseClicked();
        Play(2);
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.True(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_later_energy_shortage_shows_the_offer_only_after_the_energy_screen_closes_unbought()
    {
        StartStore();
        var shortage = Find<CurrencyShortagePopupHandler>();
        shortage.CanShowEnergyOfferFirst = false;
        var offer = Find<EnergyOffer>();
        var screen = Find<EnergyPurchaseView>();

        shortage.HandlePopup("Energy");
        Play(1);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(offer.GameObject.ActiveSelf);

        screen.OnCloseClicked();
        Play(2);
        Assert.True(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_in_the_energy_offer_pays_the_pack_closes_it_and_opens_nothing_after()
    {
        StartStore();
        var offer = Find<EnergyOffer>();
        var screen = Find<EnergyPurchaseView>();
        Find<CurrencyShortagePopupHandler>().HandlePopup("Energy");
        Play(1);
        int energy = Ledger.GetRewardValue("Energy");
        var card = offer._energyOfferCards.Single(c => c.shopIAPItemDataSO.ProductId == "kestrel.energy_offer_large");

        Script.ConfirmNextPurchase();
        card.iAPBasedPurchaseButton!.OnButtonClick();
        Play(5);

        Assert.Equal(energy + 500, Ledger.GetRewardValue("Energy"));
        Assert.False(offer.GameObject.ActiveSelf);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pack_without_a_reward_or_product_is_named_by_its_list_and_entry()
    {
        var catalog = new ShopCatalogSO();
        catalog.gemPacks.Add(new ShopIAPItemDataSO { rewardDatas = [new RewardData("Gem", 10)], iAPPurchaseDataSO = new() { androidPackId = "a" } });
        catalog.gemPacks.Add(new ShopIAPItemDataSO { iAPPurchaseDataSO = new() { androidPackId = "b" } });
        catalog.energyOfferPacks.Add(new ShopIAPItemDataSO { rewardDatas = [new RewardData("Energy", 0)] });

        var problems = ShopContent.CheckCatalog(catalog);

        Assert.Equal(new[] { "gemPacks[1] holds no reward", "energyOfferPacks[0] names no product", "energyOfferPacks[0] pays 0 of \"Energy\"" }, problems);
    }
}
