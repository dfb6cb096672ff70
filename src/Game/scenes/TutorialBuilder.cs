using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The tutorials' presentation in the game scene, on a canvas over the board, its screen and the popups:
/// the dimming with its highlight windows, the hand and the cook with the speech bubble.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Over the popups, under the scene transition.</summary>
    public const int SortingOrder = GameSceneBuilder.PopupSortingOrder + 50;

    public static readonly Color Dimming = new(0.05f, 0.04f, 0.12f, TutorialElementHandler.BackgroundAlpha);
    public static readonly Color HighlightRim = new(1f, 0.86f, 0.35f, 0.95f);

    public static TutorialElementHandler Build(Transform managers)
    {
        var canvas = UIFactory.CreateCanvas("Tutorial Canvas", SortingOrder);
        var space = canvas.GetComponent<RectTransform>()!;
        var root = GameObject.CreateUI("Tutorial", canvas.Transform);
        root.RectTransform!.Stretch();
        var handler = root.AddComponent<TutorialElementHandler>();
        handler.id = new ComponentId(nameof(TutorialElementHandler));

        handler.tutorialBackGroundImage = Background(root.Transform, space);
        handler.highlighterDatas =
        [
            Highlighter(root.Transform, TutorialHighliterType.UiHighlighter),
            Highlighter(root.Transform, TutorialHighliterType.BoardHighlighter),
            Highlighter(root.Transform, TutorialHighliterType.FakeHighlighter),
        ];
        handler.tutorialHandAnimation = Hand(root.Transform, space);
        Chat(root.Transform);
        NudgeBuilder.Build(managers);
        FeatureTutorialsBuilder.Build(managers);
        return handler;
    }

    private static TutorialBackground Background(Transform parent, RectTransform space)
    {
        var go = GameObject.CreateUI("Tutorial Background", parent);
        go.RectTransform!.Stretch();
        var background = go.AddComponent<TutorialBackground>();
        background.canvasRect = space;
        background.top = Panel(go.Transform, "Top");
        background.bottom = Panel(go.Transform, "Bottom");
        background.left = Panel(go.Transform, "Left");
        background.right = Panel(go.Transform, "Right");
        go.AddComponent<TutorialBGAnimation>().id = new ComponentId(nameof(TutorialBGAnimation));
        go.SetActive(false);
        return background;
    }

    private static Image Panel(Transform parent, string name)
    {
        var image = UIFactory.CreateImage(parent, name, null, Dimming);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A window in the dimming, outlined so the eye finds it; it takes no input itself.</summary>
    private static HighlighterData Highlighter(Transform parent, TutorialHighliterType type)
    {
        var rim = UIFactory.CreatePanel(parent, type + " Highlight", Color.Clear, 36);
        rim.OutlineWidth = 8;
        rim.OutlineColor = HighlightRim;
        rim.RaycastTarget = false;
        var half = new Vector2(0.5f, 0.5f);
        rim.RectTransform!.Set(half, half, half, new Vector2(200, 200), Vector2.Zero);
        rim.GameObject.SetActive(false);
        return new HighlighterData { tutorialHighliterType = type, transform = rim.RectTransform };
    }

    private static TutorialHandAnimation Hand(Transform parent, RectTransform space)
    {
        var go = GameObject.CreateUI("Tutorial Hand", parent);
        var half = new Vector2(0.5f, 0.5f);
        go.RectTransform!.Set(half, half, half, new Vector2(1, 1), Vector2.Zero);
        var image = UIFactory.CreateImage(go.Transform, "Hand", Picture("1f446"));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The fingertip, near the top of the picture, rests on the target.
        image.RectTransform!.Set(half, half, new Vector2(0.42f, 0.92f), new Vector2(190, 190), Vector2.Zero);
        var animation = go.AddComponent<TutorialHandAnimation>();
        animation.id = new ComponentId(nameof(TutorialHandAnimation));
        animation.handTransform = go.RectTransform;
        animation.hand = image;
        animation.hands = [Picture("1f446"), Picture("1f446")];
        animation.space = space;
        var press = PictureImage(go.Transform, "Press", "2728", half, new Vector2(0, 10), 90);
        press.GameObject.SetActive(false);
        animation.tapPs = press.GameObject;
        go.SetActive(false);
        return animation;
    }

    /// <summary>The cook's picture: where it stands from the box's left edge, and its size.</summary>
    public const float CookLeft = 100f, CookSize = 220f;

    /// <summary>Where the bubble starts, behind the cook's shoulder.</summary>
    public const float BubbleLeft = 200f;

    private static void Chat(Transform parent)
    {
        var go = GameObject.CreateUI("Tutorial Chat", parent);
        var half = new Vector2(0.5f, 0.5f);
        go.RectTransform!.Set(half, half, half, new Vector2(960, 260), new Vector2(0, 560));
        var view = go.AddComponent<TutorialChatView>();
        view.id = new ComponentId(nameof(TutorialChatView));
        var bubble = UIFactory.CreatePanel(go.Transform, "Bubble", Card, 40);
        bubble.OutlineWidth = 6;
        bubble.OutlineColor = CardRim;
        bubble.RaycastTarget = false;
        bubble.RectTransform!.Stretch(BubbleLeft, 0, 20, 20);
        var line = Text(bubble.Transform, "Line", "", 44, Ink, bold: true);
        line.Wrap = true;
        line.BestFit = true;
        line.MaxFontSize = 46;
        line.MinFontSize = 28;
        // The line starts past the cook (which grows from its left edge) at its largest, so its first
        // letters are never behind it.
        float cookRight = CookLeft + CookSize * TutorialChatView.LargestCookScale;
        line.RectTransform!.Stretch(cookRight - BubbleLeft + 24f, 30, 20, 20);
        view.chatdialogText = line;
        var cook = PictureImage(go.Transform, "Cook", "1f9d1-200d-1f373", new Vector2(0f, 0.5f), new Vector2(CookLeft, 0), CookSize);
        view._characterAnim = cook.RectTransform;
        go.SetActive(false);
    }
}
