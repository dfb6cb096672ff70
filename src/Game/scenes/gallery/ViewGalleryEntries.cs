using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>
/// The views the gallery shows, in order. A new popup or screen adds its line here, with whatever sample
/// data makes it look as a player would see it.
/// </summary>
public static class ViewGalleryEntries
{
    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Popup<QuitGamePopup>("quit-question"),
        ViewGalleryEntry.Popup<NetworkErrorPopup>("network-error"),
        ViewGalleryEntry.Popup<RemoveAdPopup>("remove-ads"),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-restoring", popup => popup.AttemptRestorePurchase()),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-restored", popup => popup.SuccessRestorePurchase()),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-nothing", popup => popup.FailRestorePurchase()),
        // The restore as the settings start it: its result shows over them.
        ViewGalleryEntry.Screen<SettingPopup>("settings-restore", settings =>
        {
            settings.ShowView();
            settings.OnRestorePurchaseClick();
        }, settings => settings.HideView()),
        ViewGalleryEntry.Popup<LanguageSelectionView>("language"),
        ViewGalleryEntry.Popup<TermsAndConditionPopup>("terms"),
        ViewGalleryEntry.Popup<ApplicationUpdatePopup>("update"),
        ViewGalleryEntry.Popup<ApplicationUpdatePopup>("update-forced", popup => popup.SetPopupAsForceUpdate()),
        ViewGalleryEntry.Screen<BufferingScreen>("buffering", screen => screen.ShowView(), screen => screen.HideView()),
        ViewGalleryEntry.Screen<TransitionView>("transition", view => view.ShowView(null), view => view.HideView()),
        ViewGalleryEntry.Screen<HomeView>("home", home => home.Init(), home => home.HideView()),
        LongOrderGalleryEntries.HomeWithInvite,
        LongOrderGalleryEntries.Accepted,
        ViewGalleryEntry.Popup<NoAdAvailablePopup>("no-ad"),
        ViewGalleryEntry.Popup<NotEnoughLeafPopup>("not-enough-stars"),
        ViewGalleryEntry.Popup<LoginFailPopUp>("login-failed"),
        ViewGalleryEntry.Popup<LoginSuccessPopUp>("login-succeeded"),
        ViewGalleryEntry.Popup<SaveFailedPopup>("not-saved"),
        ViewGalleryEntry.Popup<AssetUpdateAvailablePopup>("area-download", popup => popup.ShowPopup("A3", null)),
        ViewGalleryEntry.Screen<AssetUpdateAvailablePopup>("area-download-progress", popup =>
        {
            popup.ShowPopup("A3", null);
            popup.OnDownaloadButtonClick();
        }, popup => popup.HideView()),
        ViewGalleryEntry.Popup<AssetDownloadFailedPopup>("area-download-failed", popup => popup.ShowPopup(null)),
        ViewGalleryEntry.Screen<AreaUnlockView>("area-unlock", view => view.ShowView(), view => view.HideView()),
        ViewGalleryEntry.Screen<AreaUnlockView>("area-unlock-downloading", view =>
        {
            view.ShowView();
            view.OnDownloadButtonClick();
        }, view => view.HideView()),
        ViewGalleryEntry.Popup<Kestrel.MetaGame.TaskSystem.TodoTaskPopup>("todo"),
        DiscoveryGalleryEntries.Book(),
        DecoratingGalleryEntries.EditMode(),
        DecoratingGalleryEntries.LookPicker(),
        DecoratingGalleryEntries.AreaList(),
        ViewGalleryEntry.Screen<AreaCompletionPopup>("area-complete", popup => popup.ShowView(), popup => popup.HideView()),
        ViewGalleryEntry.Popup<NewAreaComingSoonPopup>("coming-soon"),
        ViewGalleryEntry.Popup<EnergyPurchaseView>("energy-purchase"),
        ViewGalleryEntry.Popup<EnergyOffer>("energy-offer"),
        ViewGalleryEntry.Popup<MiniShop>("mini-shop"),
        ViewGalleryEntry.Screen<ShopView>("shop", shop => ShopAtLevel(shop, 10), shop => ShopAtLevel(shop, 0)),
        ViewGalleryEntry.Screen<ShopView>("shop-sale-and-packages", shop =>
        {
            ShopAtLevel(shop, 10);
            shop._scrollRect!.VerticalNormalizedPosition = 0.5f;
        }, shop => ShopAtLevel(shop, 0)),
        ViewGalleryEntry.Screen<ShopView>("shop-gems-and-coins", shop =>
        {
            ShopAtLevel(shop, 10);
            shop._scrollRect!.VerticalNormalizedPosition = 0f;
        }, shop => ShopAtLevel(shop, 0)),
        ViewGalleryEntry.Popup<ReputationPopup>("reputation"),
        ViewGalleryEntry.Screen<InfiniteEnergyView>("unlimited-energy", view =>
        {
            view.SetInfiniteEnergyText(25 * 60 + 7);
            view.ShowView();
        }, view => view.HideView()),
        ViewGalleryEntry.Popup<SettingPopup>("settings"),
        // The longest name the field takes, which must stay on one line inside it.
        ViewGalleryEntry.Screen<SettingPopup>("settings-long-name", popup =>
        {
            popup.ShowView();
            popup._userNameText?.SetTextWithoutNotify("Maximilian Weber");
        }, popup => popup.HideView()),
        ViewGalleryEntry.Popup<ProfileEditView>("profile-editor"),
        ViewGalleryEntry.Popup<CreditsPopup>("credits"),
        ViewGalleryEntry.Screen<RateUsPopup>("rate-us", popup => { popup.ShowView(); popup.OnStarClick(4); }, popup => popup.HideView()),
        ViewGalleryEntry.Popup<CommunityPopup>("community"),
        ViewGalleryEntry.Screen<RewardSelectionView>("mystery-box", view => view.ShowView("1_MysteryBox", ["4_SeaFood", "4_Kitchen", "4_Beverage", "4_Crockery"], _ => { }), view => view.HideView()),
        ViewGalleryEntry.Screen<Kestrel.Plugins_Marlin.MetaEconomyUpdatePopup>("economy-update",
            popup => popup.ShowView(Kestrel.Plugins_Marlin.OrderRewardType.oneStar, Kestrel.Plugins_Marlin.OrderRewardType.coin, 12, 1450), popup => popup.HideView()),
        InfoGalleryEntries.ItemInfo(),
        InfoGalleryEntries.GeneratorInfo(),
        InfoGalleryEntries.NewGenerator(),
        InfoGalleryEntries.HowToProduce(),
        ViewGalleryEntry.Screen<DialogsView>("conversation", view =>
        {
            var order = CorbelFramework.CustomBehaviour.FindObjFromLibrary<Kestrel.LongOrderSystem.LongOrderManager>()!.longOrdersConfigData.longOrderConfigDatas[0];
            view.StartConversation(order.orderStartConversation, null);
            view.OnClick();
            view.OnClick();
        }, view => view.OnContinueButtonClicked()),
        EpisodeGalleryEntry.Entry,
    }.Concat(OfferGalleryEntries.All).Concat(ShopGalleryEntries.All).Concat(TreasureHuntGalleryEntries.All).Concat(HotPlateGalleryEntries.All).Concat(DailyGalleryEntries.All).Concat(LiveEventGalleryEntries.All).ToArray();

    private static int s_levelBeforeShop;

    /// <summary>The shop as a level-10 player sees it, every section open; 0 closes it and puts the level back.</summary>
    internal static void ShopAtLevel(ShopView shop, int level)
    {
        var game = CorbelFramework.CustomBehaviour.FindObjFromLibrary<GameManager>();
        if (level == 0)
        {
            shop.HideView();
            if (game != null) game.CurrentCoreGameLevel = s_levelBeforeShop;
            return;
        }
        if (game != null)
        {
            s_levelBeforeShop = game.CurrentCoreGameLevel;
            game.CurrentCoreGameLevel = level;
        }
        shop.ShowView();
    }
}
