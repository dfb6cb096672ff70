/*
 * Checks where mask writes and clears fall among the sprites in the draw list. The constructor
 * adds a camera that draws everything, the Sprite and Mask helpers add renderers and masks, and
 * Steps builds the frame and spells out each command as a word. Comparing the whole list also
 * catches a write or clear that should not be there. Sorting layers are static, so Dispose puts
 * them back.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Rendering;

public class SpriteMaskTests : EngineTest
{
    public SpriteMaskTests()
    {
        SortingLayers.Define("Default", "Front");
        new GameObject("Camera").AddComponent<Camera>();
    }

    public override void Dispose()
    {
        SortingLayers.Define("Default");
        base.Dispose();
    }

    /// <summary>
    /// Each test gives rising orders within a layer, so the expected list follows the order of the
    /// calls.
    /// </summary>
    private static SpriteRenderer Sprite(string name, int order, MaskInteraction mask, string layer = "Default")
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, new Texture2D(name, 4, 4), new Rect(0, 0, 4, 4));
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        r.MaskInteraction = mask;
        return r;
    }

    private static SpriteMask Mask(string name)
    {
        var m = new GameObject(name).AddComponent<SpriteMask>();
        m.Sprite = new Sprite(name, new Texture2D(name, 8, 8), new Rect(0, 0, 8, 8));
        return m;
    }

    /// <summary>The list as short words: "write:mask", "clear", "sprite:inside"...</summary>
    private static List<string> Steps()
    {
        RenderSystem.Current.Build();
        var steps = new List<string>();
        foreach (var c in RenderSystem.Current.DrawList.Commands)
        {
            steps.Add(c.Kind switch
            {
                DrawCommandKind.MaskWrite => "write:" + c.Texture!.Name,
                DrawCommandKind.MaskClear => "clear",
                DrawCommandKind.Quad => $"{c.Texture!.Name}:{c.Mask}",
                var k => k.ToString(),
            });
        }
        return steps;
    }

    /// <summary>
    /// The mask is written just before the first renderer that needs it, not at the start of the
    /// frame, so the plain sprite is drawn ahead of it. One write serves both masked sprites,
    /// whichever side of the mask they show.
    /// </summary>
    [Fact]
    public void Masked_renderers_get_the_mask_written_before_them_and_cleared_after()
    {
        Mask("hole");
        Sprite("plain", 0, MaskInteraction.None);
        Sprite("inside", 1, MaskInteraction.VisibleInsideMask);
        Sprite("outside", 2, MaskInteraction.VisibleOutsideMask);

        Assert.Equal(new[]
        {
            "plain:None",
            "write:hole",
            "inside:VisibleInsideMask",
            "outside:VisibleOutsideMask",
            "clear",
        }, Steps());
    }

    /// <summary>
    /// The back limit is exclusive and the front inclusive: with 0 and 5, order 0 is out while 3
    /// and 5 are in. The last sprite also has order 0 but lies in a later sorting layer, which
    /// places it beyond the front limit.
    /// </summary>
    [Fact]
    public void A_custom_range_limits_the_mask_to_renderers_above_its_back_and_up_to_its_front()
    {
        var m = Mask("ranged");
        m.IsCustomRangeActive = true;
        m.BackSortingOrder = 0;
        m.FrontSortingOrder = 5;
        Sprite("at back limit", 0, MaskInteraction.VisibleInsideMask);
        Sprite("in range", 3, MaskInteraction.VisibleInsideMask);
        Sprite("at front limit", 5, MaskInteraction.VisibleInsideMask);
        Sprite("beyond front", 0, MaskInteraction.VisibleInsideMask, "Front");

        // Outside the range a renderer still tests the mask buffer, which then holds nothing of this mask.
        Assert.Equal(new[]
        {
            "at back limit:VisibleInsideMask",
            "write:ranged",
            "in range:VisibleInsideMask",
            "at front limit:VisibleInsideMask",
            "clear",
            "beyond front:VisibleInsideMask",
        }, Steps());
    }

    [Fact]
    public void A_mask_outside_the_cameras_culling_mask_masks_nothing()
    {
        var m = Mask("elsewhere");
        m.GameObject.Layer = 7;
        // This is the camera made in the constructor. Mask 1 admits layer 0 only, so the sprite is
        // drawn, but the mask on layer 7 causes neither a write nor a clear.
        RenderRegistry.Current.Cameras[0].CullingMask = 1;
        Sprite("inside", 0, MaskInteraction.VisibleInsideMask);
        Assert.Equal(new[] { "inside:VisibleInsideMask" }, Steps());
    }

    [Fact]
    public void The_mask_write_carries_the_alpha_cutoff()
    {
        Mask("hole").AlphaCutoff = 0.6f;
        Sprite("inside", 0, MaskInteraction.VisibleInsideMask);
        RenderSystem.Current.Build();
        var write = RenderSystem.Current.DrawList.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.MaskWrite);
        // The cutoff travels in the alpha of the command's colour, so a MaskWrite's colour is not
        // just a tint.
        Assert.Equal(0.6f, write.Color.A);
    }
}
