/*
 * Assembles the scene that the screen tests share. Build lets GameScene start the managers, adds
 * the screens, popups and sprite catalog in a callback, then looks up the toasts, initializes the
 * sprites and the top bar, and steps the loop. Tests reach the main parts through the fields and
 * other objects through Find.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Screens;

/// <summary>The game scene's saved managers and ledger with the screens as the game builds them: top bar, home screen, toasts, notices, sprites.</summary>
internal sealed class ScreenScene
{
    public GameScene Game = null!;
    public TopView Top = null!;
    public HomeView Home = null!;
    public ToastMessageManager Toasts = null!;

    public static ScreenScene Build()
    {
        // A platform that a test installed beforehand is kept; the scripted one only fills the
        // gap.
        if (!Kestrel.Platform.PlatformServices.IsInstalled) Kestrel.Platform.PlatformServices.CreateScripted(new Kestrel.Platform.PlatformScript()).Install();
        var result = new ScreenScene();
        result.Game = GameScene.Started(managers =>
        {
            ScreensBuilder.AddManagers(managers);
            GameScene.Add<BackHandler>(managers, nameof(BackHandler));
            GameScene.Add<SoundHandler>(managers, nameof(SoundHandler));
            GameScene.Add<Kestrel.MetaGame.AreaEditMode>(managers, "AreaEditMode");
            AdsBuilder.AddFacade(managers);
            var catalog = new GameObject("Item Catalog");
            catalog.Transform.SetParent(managers, false);
            BoardCatalogBuilder.AddSprites(catalog).id = new ComponentId(nameof(SpriteHandler));
            result.Home = HomeBuilder.Build(managers);
            // The holder takes its canvas from the home screen, so Home must be built before this
            // line. The true argument lets the search include inactive objects.
            GameScene.Add<CanvasRefHolder>(managers, nameof(CanvasRefHolder)).mainCanvas = result.Home.GameObject.GetComponentInParent<Canvas>(true);
            result.Top = TopBarBuilder.Build();
            var popups = UIFactory.CreateCanvas("Popup Canvas", GameSceneBuilder.PopupSortingOrder).Transform;
            NoticesBuilder.Build(popups);
            DiscoveryBookBuilder.Build(popups);
        });
        result.Toasts = CustomBehaviour.FindObjFromLibrary<ToastMessageManager>()!;
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();
        result.Top.Init();
        // These frames let the top bar finish sliding in, so that tests start from a resting bar.
        GameLoop.Step(30);
        return result;
    }

    /// <summary>
    /// The ! performs no check: a null from the library reaches the caller and fails only at its
    /// first use.
    /// </summary>
    public static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;
}
