using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Collections;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Shop;

/// <summary>
/// The real game started from its loading scene for a returning player at home, past the tutorials,
/// driven through the pointer: every tap lands on what is drawn, so a button hidden or covered fails.
/// </summary>
public abstract class ReturningShopper : CoreServicesTest
{
    protected readonly ScriptedInputSource Pointer = new();

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static DataManager Ledger => Find<DataManager>();

    protected void Tap(Component target)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, target.GameObject.Name + " is not shown");
        Pointer.Tap(RectTransformUtility.GetScreenRect((RectTransform)target.Transform).Center);
        Play(0.1);
        Assert.True(Pointer.IsIdle);
    }

    /// <summary>
    /// Starts the game for a player at <paramref name="level"/>; with <paramref name="albumOpen"/> the second
    /// area is started, which opens the card album. The day's bonus that greets the player is claimed.
    /// </summary>
    protected void StartGame(int level, bool albumOpen = false)
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        CollectionScene.StoreAreas(albumOpen ? "A1 A2" : "A1");
        if (albumOpen) Kestrel.Game.Tests.Meta.AreaCache.Cache("A2");
        var json = LibraryJsonSerializationService.service;
        var map = GameScene.StoredMap(MainDataManager.SyncDataKey);
        map["TutorialManager"] = json.Serialize(Enum.GetValues<TutorialType>().Skip(1)
            .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList());
        map["PlayerGameDataManager"] = json.Serialize(new Dictionary<string, GameData>
        {
            [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(new LevelPlayerData { levelNo = level }) },
        });
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = Pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        for (int frame = 0; frame < 15 * 60 && !(CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true } game && game.IsInMeta()); frame++) Play(1.0 / 60);
        Play(3);
        var bonus = Find<RewardCollectionPopup>();
        for (int i = 0; i < 3 && bonus.GameObject.ActiveSelf; i++)
        {
            Tap(bonus._claimButton!);
            Play(4);
        }
        Assert.False(bonus.GameObject.ActiveSelf);
        Kestrel.Game.Tests.Playtest.DailyBonusPlay.ClaimIfOffered(Pointer, Play);
        CloseOpenPopups();
    }

    /// <summary>The home screen's shop button, tapped: the shop opens at its top.</summary>
    protected ShopView OpenShop()
    {
        Tap(Find<BottomBarView>()._shopButton!);
        Play(1);
        var shop = Find<ShopView>();
        Assert.True(shop.GameObject.ActiveSelf);
        return shop;
    }

    /// <summary>
    /// Scrolls the open shop with the mouse wheel until a card or section is near the middle of the screen,
    /// or as near as the shop's ends let it come; it must end up on screen below the top bar.
    /// </summary>
    protected void ScrollTo(Component target)
    {
        var middle = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float Y() => RectTransformUtility.GetScreenRect((RectTransform)target.Transform).Center.Y;
        // A wheel turned towards the player (a negative amount) shows what lies below, some distance per notch.
        float perNotch = 0;

        for (int i = 0, still = 0; i < 100 && still < 3 && Math.Abs(Y() - middle.Y) > Screen.Height * 0.1f; i++)
        {
            float before = Y();
            float notches = perNotch == 0 ? Math.Sign(Y() - middle.Y) : Math.Clamp((Y() - middle.Y) / perNotch, -5, 5);
            Pointer.MoveTo(middle).Scroll(notches);
            Play(0.05);
            float moved = Y() - before;
            if (perNotch == 0 && moved != 0) perNotch = -moved / notches;
            still = Math.Abs(moved) < 0.5f ? still + 1 : 0;
        }
        Play(0.5);
        Assert.InRange(Y(), Screen.Height * 0.1f, Screen.Height * 0.85f);
    }

    /// <summary>Closes what opened by itself over the home screen (an offer, a notice) with the back key, as a player would.</summary>
    protected void CloseOpenPopups()
    {
        var queue = Find<AutoPopupHandler>();
        for (int i = 0; i < 5 && queue.IsAnyPopupOpen; i++)
        {
            Pointer.Back();
            Play(1.5);
        }
        Assert.False(queue.IsAnyPopupOpen, "a popup is still open over the home screen: " + string.Join(", ", queue.currentOpenPopupList.Select(p => p.popup.Name)));
    }
}
