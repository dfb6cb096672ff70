/*
 * Creates the conversation screen in code and hands its parts to the objects that run it. Build
 * first makes an inactive holder with a bubble for each mix of type, size and side and stores
 * these in the handler's variation data. It then makes the screen itself, with a tap area, a
 * column for the lines and two buttons, and gives the view four line templates, one for each type
 * and side. Line and Bubble only prepare inactive templates; their name and text labels are empty
 * until other code fills them. A line has an empty Bubble point, which is where a bubble is meant
 * to hang.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The conversation screen, its line views for both sides and both bubble shapes, and a bubble for every shape, size and side.</summary>
public static class DialogBuilder
{
    /// <summary>
    /// The size of one line, used both for the line templates and for the width of the column that
    /// holds them.
    /// </summary>
    public const float LineWidth = 1000, LineHeight = 250;

    // The portrait stands PortraitInset from the line's edge; its name sits under it and the bubble starts
    // just past both, so neither the face with its expression badge nor the name is covered by a bubble.
    private const float PortraitInset = 95, NameWidth = 160, NameInset = PortraitInset + CharacterBuilder.PortraitSize / 2 - NameWidth / 2;
    /// <summary>
    /// The bubble starts 12 units past the portrait's far edge. Lines on the right use the same
    /// insets with the sign turned, so a change here moves both sides alike.
    /// </summary>
    private const float BubbleInset = PortraitInset + CharacterBuilder.PortraitSize + 12;

    /// <summary>
    /// NONE is left out, so neither the bubbles nor the name plates hold a tint for it. Other
    /// values added to the enum are picked up here, and CharacterBuilder.Backing must then have a
    /// colour for them.
    /// </summary>
    private static readonly DialogViewColor[] Colours = Enum.GetValues<DialogViewColor>().Where(c => c != DialogViewColor.NONE).ToArray();

    /// <summary>
    /// The handler must already have its dialogChatViewVariationDataSO, because its array is
    /// replaced here. The returned view is inactive, and so are its two buttons.
    /// </summary>
    public static DialogsView Build(Transform popups, DialogSystemHandler handler)
    {
        var templates = GameObject.CreateUI("Dialog Templates", popups);
        // The holder is switched off before anything is put in it, so no template under it can
        // show on screen.
        templates.SetActive(false);
        // Two types, three sizes and two sides give 12 bubbles. A combination missing from this
        // list would have no bubble to be found by.
        var variations = new List<DialogChatViewVariationData>();
        foreach (var type in new[] { DialogViewType.SIMPLE, DialogViewType.THINKING })
            foreach (var size in new[] { DialogBackgroundSize.SMALL, DialogBackgroundSize.MEDIUM, DialogBackgroundSize.LARGE })
                foreach (var side in new[] { DialogViewDirection.LEFT, DialogViewDirection.RIGHT })
                    variations.Add(new DialogChatViewVariationData { dialogViewType = type, dialogBackgroundSize = size, dialogViewDirection = side, dialogBackgroundGameObject = Bubble(templates.Transform, type, size, side) });
        handler.dialogChatViewVariationDataSO._dialogChatViewVariationDatas = variations.ToArray();

        var root = GameObject.CreateUI("Dialogs View", popups);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<DialogsView>();
        view.id = new ComponentId(nameof(DialogsView));
        // The full-screen dim panel doubles as the tap button. It is made before the lines and the
        // two buttons, which places it first among the root's children and so behind them.
        var dim = UIFactory.CreatePanel(root.Transform, "Tap Area", Dim, 0);
        dim.RectTransform!.Stretch();
        view._tapArea = dim.GameObject.AddComponent<Button>();
        var content = UIFactory.CreateRect(root.Transform, "Lines");
        // The column hangs from the bottom centre, 260 units up, and its lines gather at its lower
        // end. Five lines take 5 * 250 + 4 * 20 = 1330 of its 1500 units; a sixth would need 1600,
        // and the RectMask cuts off what sticks out.
        content.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(LineWidth, 1500), new Vector2(0, 260));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        // The group only positions the lines and leaves their size alone, so a line keeps the
        // width and height that Line gives it.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<RectMask>();
        view.parentTransform = content.Transform;
        view._characterViewDatas =
        [
            Line(templates.Transform, DialogViewType.SIMPLE, DialogViewDirection.LEFT), Line(templates.Transform, DialogViewType.SIMPLE, DialogViewDirection.RIGHT),
            Line(templates.Transform, DialogViewType.THINKING, DialogViewDirection.LEFT), Line(templates.Transform, DialogViewType.THINKING, DialogViewDirection.RIGHT),
        ];
        view._skipButton = Button(root.Transform, "Skip Button", "Dialog/Skip", Blue, new Vector2(1f, 1f), new Vector2(-150, -260), new Vector2(220, 100));
        view._continueButton = Button(root.Transform, "Continue Button", "Dialog/Continue", Green, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(440, 130));
        view._continueButton.GameObject.SetActive(false);
        view._skipButton.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Both sides share one layout: the anchor moves to the other edge and the horizontal offsets
    /// change sign, while the vertical offsets stay the same.
    /// </summary>
    private static CharacterViewVariation Line(Transform holder, DialogViewType type, DialogViewDirection side)
    {
        bool left = side == DialogViewDirection.LEFT;
        var go = GameObject.CreateUI("Line " + type + " " + side, holder);
        go.RectTransform!.SizeDelta = new Vector2(LineWidth, LineHeight);
        go.AddComponent<LayoutElement>().PreferredHeight = LineHeight;
        var line = go.AddComponent<CharacterDialogView>();
        line.id = new ComponentId(ComponentId.None);
        var portrait = UIFactory.CreateRect(go.Transform, "Portrait");
        portrait.Place(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? PortraitInset : -PortraitInset, 20), new Vector2(CharacterBuilder.PortraitSize, CharacterBuilder.PortraitSize));
        line.charecterParentTransform = portrait.Transform;
        var nameBack = UIFactory.CreatePanel(go.Transform, "Name Holder", Banner, 20);
        nameBack.RaycastTarget = false;
        nameBack.RectTransform!.Place(new Vector2(left ? 0f : 1f, 0f), new Vector2(left ? NameInset : -NameInset, 22), new Vector2(NameWidth, 46));
        var name = Plain(nameBack.Transform, "Name", "", 30, Color.White);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleCenter;
        name.BestFit = true;
        name.MinFontSize = 18;
        name.MaxFontSize = 30;
        name.RectTransform!.Stretch(6, 6, 2, 2);
        line.charactertNameText = name;
        var backing = go.AddComponent<BackgroundViewHandler>();
        backing._nameHolderImage = nameBack;
        // The name plate's tint is the character's backing colour moved 35% towards black, to keep
        // the white name readable. A channel of 0.8 becomes 0.52.
        backing._backgroundViewColors = Colours.Select(c => new BackgroundViewColor { _dialogViewColor = c, tint = Color.Lerp(CharacterBuilder.Backing(c), Color.Black, 0.35f) }).ToArray();
        line.backgroundImage = backing;
        var bubble = UIFactory.CreateRect(go.Transform, "Bubble");
        // This is a point rather than an area: one unit in size, at the place where the bubble's
        // near edge belongs. The bubble brings its own width and height.
        bubble.Place(new Vector2(left ? 0f : 1f, 0.5f), new Vector2(left ? BubbleInset : -BubbleInset, 0), new Vector2(1, 1));
        line._chatPrafabParentTransform = bubble.Transform;
        var animator = go.AddComponent<Animator>();
        // The clip takes its name from the view's own playInAnimation, so that the state the view
        // asks for exists in this animator. The line grows from 85% to full size in a quarter of a
        // second.
        animator.AddClip(new AnimationClip(line.playInAnimation, 0.25f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 0.85f, 0.25f, 1f)));
        line.taskAnimator = animator;
        go.SetActive(false);
        return new CharacterViewVariation { dialogType = type, dialogViewDirection = side, characterDialogView = line };
    }

    /// <summary>
    /// MEDIUM has no arm of its own in the two switches: it gets the default of 660 by 170, as
    /// would any size added later.
    /// </summary>
    private static DialogChatView Bubble(Transform holder, DialogViewType type, DialogBackgroundSize size, DialogViewDirection side)
    {
        float width = size switch { DialogBackgroundSize.SMALL => 560, DialogBackgroundSize.LARGE => 740, _ => 660 };
        float height = size switch { DialogBackgroundSize.SMALL => 130, DialogBackgroundSize.LARGE => 210, _ => 170 };
        bool thinking = type == DialogViewType.THINKING;
        var go = GameObject.CreateUI("Bubble " + type + " " + size + " " + side, holder);
        // The bubble grows away from its speaker's portrait, towards the middle of the screen.
        float pivot = side == DialogViewDirection.RIGHT ? 1f : 0f;
        // Anchored to the middle of its one-unit parent with no offset, the bubble is placed by
        // its pivot alone. A medium one on the left reaches 660 units to the right of that point,
        // one on the right 660 units to the left, so a change of size never moves the edge next to
        // the portrait.
        go.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(pivot, 0.5f), new Vector2(width, height), Vector2.Zero);
        var chat = go.AddComponent<DialogChatView>();
        chat.id = new ComponentId(ComponentId.None);
        // A thinking bubble is rounded by half its height, which makes its ends full half circles:
        // 85 for the medium height of 170. A simple one has the same modest corners at every size.
        var back = UIFactory.CreatePanel(go.Transform, "Background", Card, thinking ? height * 0.5f : 34);
        back.OutlineWidth = thinking ? 3 : 5;
        back.OutlineColor = CardRim;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        chat._chatBackgroundImage = back;
        // The bubble's tint is the same backing colour the name plate uses, but moved 55% towards
        // white so that dark text stands out. A channel of 0.4 becomes 0.73.
        chat._chatColorDatas = Colours.Select(c => new DialogChatColorData { dialogViewColor = c, tint = Color.Lerp(CharacterBuilder.Backing(c), Color.White, 0.55f) }).ToArray();
        var text = Text(go.Transform, "Text", "", thinking ? 36 : 40, thinking ? SoftInk : Ink);
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = 24;
        text.MaxFontSize = thinking ? 36 : 40;
        text.RectTransform!.Stretch(30, 30, 16, 16);
        chat._dialogText = text;
        go.SetActive(false);
        return chat;
    }
}
