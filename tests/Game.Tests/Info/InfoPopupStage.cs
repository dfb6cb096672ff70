/*
 * Sets up the board scene that the info popup tests share. Load builds the board with the handlers
 * and popups added to it, Find fetches any of them afterwards, and Settle steps the game loop so
 * that opening and closing can finish.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Info;

/// <summary>A board scene with the game's book, the info popup's handler and the three popups as the game builds them.</summary>
internal static class InfoPopupStage
{
    /// <summary>
    /// Cells maps a cell index to an item id, and kinds can give a cell another item type, such as
    /// a generator.
    /// </summary>
    public static BoardScene Load(Dictionary<int, string> cells, Dictionary<int, ItemType>? kinds = null)
        => BoardScene.Load(layout: BoardScene.Layout(8, cells, kinds), extra: managers =>
        {
            DiscoveryBuilder.Configure(GameScene.Add<DiscoveryHandler>(managers, "DiscoveryHandler"));
            GameScene.Add<InfoPopupHandler>(managers, nameof(InfoPopupHandler));
            GameScene.Add<AnimationHandler>(managers, nameof(AnimationHandler));
            GameScene.Add<NudgeHandler>(managers, nameof(NudgeHandler));
            InfoPopupBuilder.Build(UIFactory.CreateCanvas("Popup Canvas", GameSceneBuilder.PopupSortingOrder).Transform);
        });

    /// <summary>
    /// A type that isn't in the scene comes back as null despite the return type, so call Load
    /// first.
    /// </summary>
    public static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    public static Sprite SpriteOf(string id) => Find<SpriteHandler>().GetItemSprite(id);

    public static void Settle(int frames = 60)
    {
        for (int i = 0; i < frames; i++) GameLoop.Step();
    }

    /// <summary>
    /// Gives the middle of a UI element in screen coordinates, the form that the pointer's Tap
    /// takes.
    /// </summary>
    public static System.Numerics.Vector2 ScreenOf(Component target)
        => RectTransformUtility.GetScreenRect((RectTransform)target.Transform, RectTransformUtility.CameraFor((RectTransform)target.Transform)).Center;
}
