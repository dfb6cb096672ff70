/*
 * Exercises small UI helpers against real engine objects: scroll centring, an on/off switch with
 * its click sound, the touch blocker, and a component that copies a value into a material. Each
 * test builds its own objects, calls the helper and reads back the state of the object it drives.
 * Effects that need time are observed by stepping GameLoop, so the number of steps before an
 * assertion is part of what is tested. The two list builders serve the three centring tests.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.UiUtils;

public class UiUtilityTests : CoreServicesTest
{
    /// <summary>A vertical list: a viewport of 400 × 600 over content of the given size, its top-left at the content's origin.</summary>
    private (ScrollRectEnsureVisible Helper, ScrollRect Scroll, RectTransform Content) List(float contentWidth, float contentHeight)
    {
        // The helper sits on the scroll object but gets its scroll rect, viewport and content by
        // hand, and all three must refer to the same list. One frame runs before the list is
        // returned, so callers work with a list that has been through an update.
        var canvas = UIFactory.CreateCanvas("Canvas");
        var scroll = UIFactory.Create<ScrollRect>(canvas.Transform, "Scroll");
        scroll.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 600));
        var viewport = UIFactory.CreateRect(scroll.Transform, "Viewport").Stretch();
        var content = UIFactory.CreateRect(viewport, "Content");
        content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(contentWidth, contentHeight), Vector2.Zero);
        scroll.Viewport = viewport;
        scroll.Content = content;
        var helper = scroll.GameObject.AddComponent<ScrollRectEnsureVisible>();
        helper._sr = scroll;
        helper.viewport = viewport;
        helper._content = content;
        GameLoop.Step();
        return (helper, scroll, content);
    }

    private static RectTransform Item(RectTransform content, Vector2 local, Vector2 size)
    {
        var item = UIFactory.CreateRect(content, "Item");
        item.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0), size, local);
        return item;
    }

    /// <summary>
    /// Positions are normalized: x 0 is the left end and y 1 is the top, so (0, 1) means top-left.
    /// </summary>
    [Fact]
    public void Centring_stays_inside_the_list_and_an_item_at_the_origin_gives_the_top_left()
    {
        var (helper, _, content) = List(1200, 3000);

        Assert.Equal(new Vector2(0, 1), helper.GetCenteringPosition(Item(content, Vector2.Zero, Vector2.Zero)));
        // Walks an item from the top of the content to its bottom edge, 3000 units down. Centring
        // it near either end would need scrolling past the list, so the result has to be clamped
        // to 0..1 there.
        for (float y = 0; y >= -3000; y -= 250)
        {
            var n = helper.GetCenteringPosition(Item(content, new Vector2(300, y), new Vector2(200, 200)));
            Assert.InRange(n.X, 0f, 1f);
            Assert.InRange(n.Y, 0f, 1f);
        }
    }

    [Fact]
    public void Content_exactly_half_the_viewport_does_not_divide_by_zero()
    {
        // 200 × 300 is half of the 400 × 600 viewport on both axes. The content has no room to
        // scroll, so the expected answer is the top-left.
        var (helper, _, content) = List(200, 300);

        var n = helper.GetCenteringPosition(Item(content, new Vector2(50, -100), new Vector2(40, 40)));

        Assert.Equal(new Vector2(0, 1), n);
    }

    [Fact]
    public void An_animated_centring_arrives_and_then_runs_its_action()
    {
        var (helper, scroll, content) = List(400, 3000);
        var target = Item(content, new Vector2(100, -2000), new Vector2(200, 200));
        // The destination is computed before the animation starts, because it is what the final
        // scroll position is compared with.
        var end = helper.GetCenteringPosition(target);
        bool done = false;

        helper.CenterOnItem(target, 0.5f, () => done = true);
        // The centring lasts 0.5 s, which is 30 frames at 60 a second. After 15 frames the action
        // must not have run; after 35 it must have.
        GameLoop.Step(15);
        Assert.False(done);
        GameLoop.Step(20);

        Assert.True(done);
        Assert.Equal(end.Y, scroll.NormalizedPosition.Y, 2);
    }

    [Fact]
    public void The_switch_plays_the_click_when_flipped_but_not_when_set()
    {
        var sound = Add<SoundHandler>("Sound Handler");
        sound._soundSOs = SoundLibrary.CreateSoundSOs();
        sound.Init();
        // The click's event instance is read only after Init, and Single requires exactly one
        // ButtonClick entry in the library.
        var click = sound._soundSOs.Single(s => s.soundType == SoundType.ButtonClick).EventInstance!;
        var toggle = new GameObject("Switch").AddComponent<UIToggleSmooth>();
        toggle.toggleOnGO = new GameObject("On");
        toggle.toggleOffGO = new GameObject("Off");

        // Init sets the state and the two objects silently, while Toggle also plays the sound. The
        // silence has to be checked first, since the click is playing once Toggle has run.
        toggle.Init(true);
        Assert.False(click.IsPlaying);
        Assert.True(toggle.toggleOnGO.ActiveSelf);
        Assert.False(toggle.toggleOffGO.ActiveSelf);

        toggle.Toggle();
        Assert.True(click.IsPlaying);
        Assert.False(toggle.isOn);
        Assert.False(toggle.toggleOnGO.ActiveSelf);
        Assert.True(toggle.toggleOffGO.ActiveSelf);
    }

    [Fact]
    public void Blocking_touches_also_kills_the_back_key_until_unblocked()
    {
        var back = Add<BackHandler>("Back Handler");
        var blocker = Add<TouchBlocker>("Touch Blocker");

        // The argument says whether input is allowed, not whether the blocker is up: false turns
        // off both the event system and the back key.
        blocker.SetBlockerActive(false);
        Assert.False(EventSystem.Current.Enabled);
        Assert.False(back.canBack);

        blocker.SetBlockerActive(true);
        Assert.True(EventSystem.Current.Enabled);
        Assert.True(back.canBack);
    }

    [Fact]
    public void A_changed_fill_reaches_the_material_on_the_next_frame()
    {
        var image = UIFactory.CreateImage(UIFactory.CreateCanvas("Canvas").Transform, "Bar", null);
        image.Material = new Material(MaterialEffect.Fill);
        // Authored as a scene is: the fields are set before the component comes up.
        image.GameObject.SetActive(false);
        var changer = image.GameObject.AddComponent<MaterialValueChanger>();
        changer.image = image;
        changer.variableName = "_Fill";
        image.GameObject.SetActive(true);
        GameLoop.Step();

        // Setting the field does not touch the material, which still reads 0 until the next step
        // copies the value. The float is passed on unchanged, so exact equality holds.
        changer.fill = 0.4f;
        Assert.Equal(0f, image.Material.GetFloat("_Fill"));
        GameLoop.Step();
        Assert.Equal(0.4f, image.Material.GetFloat("_Fill"));
    }
}
