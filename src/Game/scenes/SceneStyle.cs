using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The look shared by the start-up screens and popups: colours, the popup card, buttons and labels, in reference pixels (1080 × 1920).</summary>
public static partial class SceneStyle
{
    public static readonly Color Ink = new(0.22f, 0.17f, 0.32f);
    public static readonly Color SoftInk = new(0.38f, 0.33f, 0.48f);
    public static readonly Color Card = new(1f, 0.98f, 0.94f);
    public static readonly Color CardRim = new(0.88f, 0.8f, 0.68f);
    public static readonly Color Banner = new(0.98f, 0.58f, 0.22f);
    public static readonly Color BannerRim = new(0.78f, 0.38f, 0.1f);
    public static readonly Color Green = new(0.33f, 0.76f, 0.36f);
    public static readonly Color Blue = new(0.28f, 0.6f, 0.95f);
    public static readonly Color Sky = new(0.56f, 0.8f, 0.98f);
    public static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.6f);

    /// <summary>The strip behind the top bar's counters where they float over scrolled content.</summary>
    public static readonly Color BarBacking = new(0.4f, 0.68f, 0.94f);

    /// <summary>The one popup animation of the game, read once from its content file.</summary>
    public static PopUpAnimationDataSO StandardPopUpAnimation => s_popUpAnimation ??= DataAssetLoader.Load<PopUpAnimationDataSO>(nameof(PopUpAnimationDataSO));

    private static PopUpAnimationDataSO? s_popUpAnimation;

    /// <summary>
    /// Lets the popup's picture and buttons scale in after its card: the card's pictures first, then its
    /// buttons, each with its shadow. Called once a popup's content is built.
    /// </summary>
    public static void PopInParts(BaseView view)
    {
        if (view.uiAnimation is not PopUpInOutAnimation animation || animation._objects.Length != 1) return;
        var card = animation._objects[0].Transform.Find("Card");
        if (card == null) return;
        var pictures = new List<RectTransform>();
        var buttons = new List<RectTransform>();
        foreach (var child in card.Children)
        {
            if (child.GameObject.GetComponent<Image>() is { PreserveAspect: true } && child is RectTransform picture) pictures.Add(picture);
            else if (child.Children.Any(static c => c.GameObject.GetComponent<Button>() != null) && child is RectTransform holder) buttons.Add(holder);
        }
        animation._objects = new[] { animation._objects[0] }.Concat(pictures).Concat(buttons).ToArray();
    }

    public static Sprite Picture(string codePoint) => SpriteLibrary.Current.Picture(codePoint);

    /// <summary>A bold label outlined in ink (or the given colour), centred in its rect, that lets taps through: the number on a bar, a timer, a price.</summary>
    public static Label OutlinedCentered(Label label, Color? outline = null)
    {
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = outline ?? Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A plain label in the game's rounded font.</summary>
    public static Label Plain(Transform parent, string name, string text, float size, Color color)
    {
        var label = UIFactory.CreateLabel(parent, name, text, size, color);
        label.Font = Fonts.Default;
        return label;
    }

    /// <summary>A localized label in the game's rounded font, centred.</summary>
    public static LocalizedLabel Text(Transform parent, string name, string term, float size, Color color, bool bold = false)
    {
        var label = UIFactory.Create<LocalizedLabel>(parent, name);
        label.Font = Fonts.Default;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Term = term;
        return label;
    }

    public static Image PictureImage(Transform parent, string name, string codePoint, Vector2 anchor, Vector2 offset, float size)
    {
        var image = UIFactory.CreateImage(parent, name, Picture(codePoint));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, offset, new Vector2(size, size));
        return image;
    }

    /// <summary>
    /// The hard shadow under a button, drawn by the button's own panel: whatever shows or hides the button
    /// (its object or its holder) shows or hides the shadow with it, so no dark slab is ever left behind.
    /// </summary>
    public static void DropShadow(RoundedPanel panel, float depth)
    {
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.22f);
        shadow.EffectDistance = new Vector2(0, -depth);
        shadow.Softness = 0f;
    }

    /// <summary>A chunky rounded button with a lighter top band and a localized caption.</summary>
    public static Button Button(Transform parent, string name, string term, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var holder = GameObject.CreateUI(name + " Holder", parent);
        holder.RectTransform!.Place(anchor, offset, size);
        var panel = UIFactory.CreatePanel(holder.Transform, name, color, 34);
        DropShadow(panel, 8f);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Color.Lerp(color, Color.Black, 0.3f);
        panel.RectTransform!.Stretch();
        var shine = UIFactory.CreatePanel(panel.Transform, "Shine", new Color(1, 1, 1, 0.22f), 22);
        shine.RaycastTarget = false;
        shine.RectTransform!.Stretch(16, 16, 10, size.Y * 0.5f);
        var button = panel.GameObject.AddComponent<Button>();
        // The press is the game's own spring: in on the pointer going down, back with a shake when it comes up.
        button.Transition = SelectableTransition.ColorTint;
        panel.GameObject.AddComponent<ButtonClickAnimation>()._animateTransform = panel.Transform;
        var caption = Text(panel.Transform, "Caption", term, 50, Kestrel.Engine.Color.White, bold: true);
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
        caption.BestFit = true;
        caption.MaxFontSize = 50;
        caption.MinFontSize = 28;
        caption.RectTransform!.Stretch(20, 20, 8, 8);
        return button;
    }

    /// <summary>
    /// A popup: a dimmed full-screen blocker and a card with an orange title banner, shown with a scale and
    /// fade. Returns the view; <paramref name="card"/> is where the popup's own content goes.
    /// </summary>
    public static T Popup<T>(Transform canvas, string name, string titleTerm, Vector2 cardSize, out RectTransform card) where T : BaseView, new()
    {
        var view = PopupFrame<T>(canvas, name, cardSize, 150, withShadow: true, out card, out var banner);
        BannerTitle(banner.Transform, titleTerm, 30);
        return view;
    }

    /// <summary>A banner's title: white on the banner's rim, shrunk down to 36 where a language's text runs long; <paramref name="left"/> leaves room for a picture.</summary>
    public static Label BannerTitle(Transform banner, string term, float left)
    {
        var title = Text(banner, "Title", term, 66, Kestrel.Engine.Color.White, bold: true);
        title.OutlineWidth = 4;
        title.OutlineColor = BannerRim;
        title.BestFit = true;
        title.MaxFontSize = 66;
        title.MinFontSize = 36;
        title.RectTransform!.Stretch(left, 30, 10, 14);
        return title;
    }

    /// <summary>
    /// What every popup is drawn on: the hidden root with its view, the dim, the card (over a soft shadow
    /// when asked) and the empty title banner astride the card's top edge, animated in and out as one body.
    /// </summary>
    public static T PopupFrame<T>(Transform canvas, string name, Vector2 cardSize, float bannerHeight, bool withShadow, out RectTransform card, out RoundedPanel banner) where T : BaseView, new()
    {
        var root = GameObject.CreateUI(name, canvas);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<T>();

        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();

        var body = GameObject.CreateUI("Body", root.Transform);
        body.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), cardSize);
        var group = body.AddComponent<CanvasGroup>();

        if (withShadow)
        {
            var shadow = UIFactory.CreatePanel(body.Transform, "Shadow", new Color(0, 0, 0, 0.3f), 60);
            shadow.RectTransform!.Stretch(-6, -6, 14, -26);
        }
        var panel = UIFactory.CreatePanel(body.Transform, "Card", Card, 60);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();
        card = panel.RectTransform!;

        banner = UIFactory.CreatePanel(body.Transform, "Banner", Banner, 44);
        banner.OutlineWidth = 6;
        banner.OutlineColor = BannerRim;
        banner.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(cardSize.X - 140, bannerHeight), new Vector2(0, -10));

        var animation = root.AddComponent<PopUpInOutAnimation>();
        animation._popUpAnimationDataSO = StandardPopUpAnimation;
        animation._objects = new[] { body.RectTransform! };
        animation._popUpCanvasGroup = group;
        animation._blackBG = dim;
        view.uiAnimation = animation;
        return view;
    }

    /// <summary>
    /// A bar that counts up: a slider on a rounded back whose fill grows inside it, <paramref name="inset"/>
    /// in from its edges, with its "count/goal" label across it.
    /// </summary>
    public static FillBar CountBar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color back, Color fill, float inset, float labelSize, out Label label)
    {
        var bar = CountedBar(parent, name, back, fill, size.Y * 0.5f, (size.Y - 2 * inset) * 0.5f, inset, labelSize, out label);
        bar.GameObject.RectTransform!.Place(anchor, offset, size);
        return bar;
    }

    /// <summary>
    /// A rounded bar that fills from the left with its "value/goal" count written over it, made
    /// unplaced: the caller sets its place and size.
    /// </summary>
    public static FillBar CountedBar(Transform parent, string name, Color back, Color fill, float radius, float fillRadius, float inset, float labelSize, out Label label)
    {
        var root = GameObject.CreateUI(name, parent);
        var backPanel = UIFactory.CreatePanel(root.Transform, "Back", back, radius);
        backPanel.RaycastTarget = false;
        backPanel.RectTransform!.Stretch();
        var area = GameObject.CreateUI("Fill Area", root.Transform);
        area.RectTransform!.Stretch(inset, inset, inset, inset);
        var fillPanel = UIFactory.CreatePanel(area.Transform, "Fill", fill, fillRadius);
        fillPanel.RaycastTarget = false;
        fillPanel.RectTransform!.Stretch();
        var slider = root.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillPanel.RectTransform;
        slider.MinValue = 0f;
        label = OutlinedCentered(Plain(root.Transform, "Count", "0/0", labelSize, Kestrel.Engine.Color.White));
        label.RectTransform!.Stretch();
        var bar = root.AddComponent<FillBar>();
        bar._slider = slider;
        return bar;
    }

    /// <summary>A wrapped body text in the card, between the banner and the buttons.</summary>
    public static LocalizedLabel Message(RectTransform card, string term, float top, float bottom, float size = 44)
    {
        var label = Text(card, "Message", term, size, Ink);
        label.Wrap = true;
        label.RectTransform!.Stretch(70, 70, top, bottom);
        return label;
    }
}
