/*
 * Builds the ordered list of pages that ViewGalleryTour walks by default, joining its own entries
 * with those of the other gallery classes. Each entry holds an open and a close action that run
 * only when the tour reaches the page, so the list can be built before any view is looked up.
 * Pages share one running game, so a close action has to undo what its open action changed, or
 * later pages are photographed with leftovers. The helpers for the settings, the top bar digits
 * and the shop level do this for the pages that use them, and the shop pages share one saved
 * level.
 */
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
    /// <summary>
    /// The settings pop in eight parts one after another (the card, then its seven buttons), the last (the
    /// restore button) done about 0.75 s after opening: photographed sooner, it is caught still scaling in.
    /// </summary>
    private const float SettingsOpenSeconds = 1.3f;

    /// <summary>The settings shown, then <paramref name="then"/> run on them, photographed once every part is in.</summary>
    private static ViewGalleryEntry Settings(string name, Action<SettingPopup> then)
    {
        // Runs once on opening and again on closing, never while the list is built. A missing
        // popup throws here with a clear message, which the tour logs before it goes on to the
        // next page.
        static SettingPopup Find() => CorbelFramework.CustomBehaviour.FindObjFromLibrary<SettingPopup>()
            ?? throw new InvalidOperationException("The view gallery needs a SettingPopup in the game scene");
        // Here the extra step runs after ShowView, whereas ViewGalleryEntry.Popup runs its fill
        // before it; use this helper for changes that need the settings already open. The tour
        // subtracts its opening shot from ShotSeconds, so it waits 0.12 s, then 1.18 s more, for
        // 1.3 s in total.
        return new ViewGalleryEntry(name, () =>
        {
            var settings = Find();
            settings.ShowView();
            then(settings);
        }, () => Find().HideView()) { ShotSeconds = SettingsOpenSeconds };
    }

    /// <summary>
    /// Array order is tour order, with the joined lists following in the order of the Concat calls;
    /// ToArray fixes the result once. Keep names distinct, because the tour uses them as screenshot
    /// names and a repeated one would ask for the same shot twice.
    /// </summary>
    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Popup<QuitGamePopup>("quit-question"),
        ViewGalleryEntry.Popup<NetworkErrorPopup>("network-error"),
        ViewGalleryEntry.Popup<RemoveAdPopup>("remove-ads"),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-restoring", popup => popup.AttemptRestorePurchase()),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-restored", popup => popup.SuccessRestorePurchase()),
        ViewGalleryEntry.Popup<Kestrel.CoreGame.IAP.RestorePurchasePopup>("restore-nothing", popup => popup.FailRestorePurchase()),
        // The restore as the settings start it: its result shows over them.
        Settings("settings-restore", settings => settings.OnRestorePurchaseClick()),
        ViewGalleryEntry.Popup<LanguageSelectionView>("language"),
        ViewGalleryEntry.Popup<TermsAndConditionPopup>("terms"),
        ViewGalleryEntry.Popup<ApplicationUpdatePopup>("update"),
        ViewGalleryEntry.Popup<ApplicationUpdatePopup>("update-forced", popup => popup.SetPopupAsForceUpdate()),
        ViewGalleryEntry.Screen<BufferingScreen>("buffering", screen => screen.ShowView(), screen => screen.HideView()),
        ViewGalleryEntry.Screen<TransitionView>("transition", view => view.ShowView(null), view => view.HideView()),
        ViewGalleryEntry.Screen<HomeView>("home", home => home.Init(), home => home.HideView()),
        // The top bar as wide as its numbers get: seven digits in every counter.
        ViewGalleryEntry.Screen<HomeView>("home-seven-digits", home =>
        {
            home.Init();
            // Comes after Init, so that a balance written while the home screen starts cannot
            // replace the digits.
            SevenDigits(true);
        }, home =>
        {
            // Comes before HideView, because SevenDigits(false) passes over inactive counters: one
            // already switched off would keep its 9999999.
            SevenDigits(false);
            home.HideView();
        }),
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
            // A Screen entry because the click has to follow the opening; the action given to
            // Popup would run before its ShowView.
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
            // Set once the shop is open, so that opening cannot move the list away afterwards; 0.5
            // is halfway through the scroll range.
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
        Settings("settings", _ => { }),
        // The longest name the field takes, which must stay on one line inside it.
        Settings("settings-long-name", popup => popup._userNameText?.SetTextWithoutNotify("Maximilian Weber")),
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
            // Needs at least one configured long order. With an empty list the index throws, and
            // the tour logs the page and moves on.
            var order = CorbelFramework.CustomBehaviour.FindObjFromLibrary<Kestrel.LongOrderSystem.LongOrderManager>()!.longOrdersConfigData.longOrderConfigDatas[0];
            view.StartConversation(order.orderStartConversation, null);
            // Both taps follow the start within the same call, so even the opening shot is taken
            // after them.
            view.OnClick();
            view.OnClick();
        }, view => view.OnContinueButtonClicked()),
        EpisodeGalleryEntry.Entry,
    }.Concat(OfferGalleryEntries.All).Concat(ShopGalleryEntries.All).Concat(TreasureHuntGalleryEntries.All).Concat(HotPlateGalleryEntries.All).Concat(DailyGalleryEntries.All).Concat(LiveEventGalleryEntries.All).ToArray();

    /// <summary>Every top bar counter showing 9999999; false shows the balances again.</summary>
    private static void SevenDigits(bool on)
    {
        // Without a top bar there is nothing to fill, so the page still opens. Only label texts
        // change here; the balances themselves are not touched.
        if (CorbelFramework.CustomBehaviour.FindObjFromLibrary<TopView>() is not { } top) return;
        TopViewElement?[] counters = { top.xpView, top.leafView, top.energyView, top.coinView, top.gemView };
        // OfType also drops null entries, so a counter the top bar does not have needs no check of
        // its own.
        foreach (var counter in counters.OfType<TopViewElement>())
        {
            // The two view classes each have their own amount label, so each needs its own case. A
            // counter of any other class gives null and is skipped, both when filling and when
            // restoring.
            var label = counter switch { CurrencyView c => c._amountText, LeafView l => l._amountText, _ => null };
            if (label == null) continue;
            if (on)
            {
                // Stopped first, since a routine still running on the label, such as a count-up,
                // could write over the digits.
                label.StopAllRoutines();
                label.Text = "9999999";
            }
            else if (counter.GameObject.ActiveSelf)
            {
                // Shown again, each counter reads its balance from the ledger.
                counter.GameObject.SetActive(false);
                // Off and on again leaves the counter as visible as it was; the switch itself is
                // what triggers the fresh reading.
                counter.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// One slot for all shop pages, including those in ShopGalleryEntries, so each opening must be
    /// closed before the next. From level 3, opening saves 3 and sets 10, and closing puts 3 back;
    /// a second opening in between would save 10 instead.
    /// </summary>
    private static int s_levelBeforeShop;

    /// <summary>The shop as a level-10 player sees it, every section open; 0 closes it and puts the level back.</summary>
    internal static void ShopAtLevel(ShopView shop, int level)
    {
        // May be null: the shop then still opens and closes, only without a change of level.
        var game = CorbelFramework.CustomBehaviour.FindObjFromLibrary<GameManager>();
        if (level == 0)
        {
            // Hidden first, so the shop is not on display when the level drops back.
            shop.HideView();
            if (game != null) game.CurrentCoreGameLevel = s_levelBeforeShop;
            return;
        }
        if (game != null)
        {
            // Must be read before the next line overwrites it, or closing would restore the sample
            // level.
            s_levelBeforeShop = game.CurrentCoreGameLevel;
            game.CurrentCoreGameLevel = level;
        }
        // Shown last, so that the shop opens with the raised level already in place.
        shop.ShowView();
    }
}
