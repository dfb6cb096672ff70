/*
 * Builds a small board with two equal items, drags one onto the other and reads which toast the
 * merge raised from the active children of the toast manager.
 */
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Screens;

public class ItemSpawnToastTests : GameTest
{
    [Theory]
    [InlineData(5, "Toast/Nice")]
    [InlineData(4, null)]
    public void A_merge_that_makes_an_item_of_a_listed_level_shows_its_toast_on_the_board(int level, string? term)
    {
        // Row 5 puts two 5_SeaFood in cells 0 and 1, so the drag makes 6_SeaFood and expects
        // Toast/Nice. Row 4 makes 5_SeaFood and expects no toast.
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [0] = level + "_SeaFood", [1] = level + "_SeaFood" }));
        // The board fixture carries the toasts.
        var toasts = CustomBehaviour.FindObjFromLibrary<ToastMessageManager>()!;
        CustomBehaviour.CurrentLibrary!.AddBehaviour(new GameObject("Animation Handler").AddComponent<Kestrel.CoreGame.AnimationHandler>());

        // A short drag: the toast is looked for while it plays, before the board settles.
        scene.Pointer.Drag(scene.ScreenOf(0), scene.ScreenOf(1), 8);
        GameLoop.Step(20);
        Assert.Equal(level + 1 + "_SeaFood", scene.IdAt(1));

        var shown = toasts.Transform.Children.Select(c => c.GameObject.GetComponent<ToastMessageAnimatorAnimation>())
            .OfType<ToastMessageAnimatorAnimation>().Where(t => t.GameObject.ActiveSelf).Select(t => t.messageText!.Term).ToList();
        // The whole list is compared, so a second toast fails the first row and a stray one fails
        // the null row.
        Assert.Equal(term == null ? Array.Empty<string>() : new[] { term }, shown);
        Assert.Empty(Logs.Errors);
    }
}
