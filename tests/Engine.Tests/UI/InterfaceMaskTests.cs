/*
 * Checks that clearing the UI layer from the main camera's culling mask hides an overlay canvas on
 * that layer, while one on layer 0 still draws. Drawn rebuilds the draw list and counts its
 * commands, and the test compares that count as the mask changes.
 */
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class InterfaceMaskTests : UITest
{
    private static int Drawn()
    {
        RenderSystem.Current.Build();
        return RenderSystem.Current.DrawList.Commands.ToArray().Length;
    }

    [Fact]
    public void Overlay_canvases_on_the_UI_layer_go_with_the_main_cameras_mask_and_other_canvases_stay()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var game = NewCanvas("Game UI");
        UIFactory.CreatePanel(game.Transform, "Panel", Color.White).RectTransform!.Stretch();
        Assert.Equal(LayerMask.UILayer, game.GameObject.Layer);
        var sdk = NewCanvas("SDK Screen");
        sdk.GameObject.Layer = 0;
        UIFactory.CreatePanel(sdk.Transform, "Panel", Color.White).RectTransform!.Stretch();
        int everything = Drawn();

        camera.CullingMask = new LayerMask(~(1 << LayerMask.UILayer));
        int withoutInterface = Drawn();
        // Switching the game canvas off gives the reference count: masking must drop as many
        // commands as removing the canvas does.
        game.GameObject.SetActive(false);
        int sdkAlone = Drawn();
        game.GameObject.SetActive(true);
        camera.CullingMask = LayerMask.Everything;

        Assert.True(withoutInterface < everything);
        Assert.Equal(sdkAlone, withoutInterface);
        Assert.Equal(everything, Drawn());
    }
}
