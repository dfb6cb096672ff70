using System.Numerics;
using Kestrel.Collections;
using Kestrel.CommonDS;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The card faces and the small parts the collection's screens share: a card with its silver and gold
/// faces, the grey face of a missing card, a fill bar with its count, a red dot and a round icon button.
/// Sizes are of a card of <see cref="CardWidth"/> × <see cref="CardHeight"/>, scaled to the size asked for.
/// </summary>
public static class CardFaceBuilder
{
    public const float CardWidth = 240, CardHeight = 320;
    public const string StarPicture = "2b50";

    /// <summary>A card view with a silver and a gold face, centred in <paramref name="parent"/>.</summary>
    public static CardView Card(Transform parent, string name, float width)
    {
        var go = Holder(parent, name, width);
        var view = go.AddComponent<CardView>();
        view._cardViews.Add(new CardFace { cardType = AlbumCardType.SilverCard, cardView = Face<SilverCardView>(go.Transform, "Silver Face", SilverFace, SilverRim, out var silver) });
        ((SilverCardView)view._cardViews[0].cardView!).cardObjectImage = silver;
        view._cardViews.Add(new CardFace { cardType = AlbumCardType.GoldCard, cardView = Face<GoldCardView>(go.Transform, "Gold Face", GoldFace, GoldRim, out var gold) });
        ((GoldCardView)view._cardViews[1].cardView!).cardObjectImage = gold;
        return view;
    }

    /// <summary>The grey face of a missing card: a question mark, its title and stars.</summary>
    public static LockedCardView Locked(Transform parent, string name, float width)
    {
        var go = Holder(parent, name, width);
        var face = Face<LockedCardView>(go.Transform, "Face", LockedFace, LockedRim, out var picture);
        picture.GameObject.SetActive(false);
        var mark = Plain(face.Transform, "Question", "?", 130, new Color(1, 1, 1, 0.85f));
        mark.Bold = true;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(200, 160));
        return face;
    }

    /// <summary>
    /// A card-sized object scaled to the width asked for, and inside it the card at scale 1, which the
    /// flips and flights scale freely.
    /// </summary>
    private static GameObject Holder(Transform parent, string name, float width)
    {
        var outer = GameObject.CreateUI(name + " Holder", parent);
        outer.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        outer.Transform.LocalScale = Vector3.One * (width / CardWidth);
        var inner = GameObject.CreateUI(name, outer.Transform);
        inner.RectTransform!.Stretch();
        return inner;
    }

    private static T Face<T>(Transform parent, string name, Color color, Color rim, out Image picture) where T : BaseCardTypeView, new()
    {
        var panel = UIFactory.CreatePanel(parent, name, color, 26);
        panel.OutlineWidth = 6;
        panel.OutlineColor = rim;
        panel.RectTransform!.Stretch();
        var inner = UIFactory.CreatePanel(panel.Transform, "Window", new Color(1, 1, 1, 0.55f), 18);
        inner.RaycastTarget = false;
        inner.RectTransform!.Stretch(18, 18, 56, 78);
        picture = UIFactory.CreateImage(panel.Transform, "Picture", null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(170, 170));
        var face = panel.GameObject.AddComponent<T>();
        face.stars = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var star = PictureImage(panel.Transform, "Star " + (i + 1), StarPicture, new Vector2(0.5f, 1f), new Vector2((i - 1) * 52, -30), 48);
            face.stars[i] = star.GameObject;
        }
        var title = Text(panel.Transform, "Name", "", 34, Ink, bold: true);
        title.BestFit = true;
        title.MaxFontSize = 34;
        title.MinFontSize = 20;
        title.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 42), new Vector2(CardWidth - 24, 56));
        face._cardNameText = title;
        return face;
    }

    /// <summary>A rounded track with a bar whose right edge a perfect fill moves, and a count over it.</summary>
    public static RectTransform Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, out RectTransform fill, out Label count)
    {
        var track = UIFactory.CreatePanel(parent, name, BarBack, size.Y / 2);
        track.RaycastTarget = false;
        track.RectTransform!.Place(anchor, offset, size);
        var bar = UIFactory.CreatePanel(track.Transform, "Fill", color, size.Y / 2);
        bar.RaycastTarget = false;
        bar.RectTransform!.Stretch();
        fill = bar.RectTransform!;
        count = Plain(track.Transform, "Count", "", size.Y * 0.7f, Kestrel.Engine.Color.White);
        count.Bold = true;
        count.OutlineWidth = 3;
        count.OutlineColor = Ink;
        count.Alignment = TextAnchor.MiddleCenter;
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();
        return track.RectTransform!;
    }

    public static UIPerfectFillSmooth SmoothFill(RectTransform fill, float width)
    {
        var smooth = fill.GameObject.AddComponent<UIPerfectFillSmooth>();
        smooth.totalWidth = width;
        smooth.zero = 0;
        smooth.minusOne = -width;
        smooth.CheckForReference();
        return smooth;
    }

    public static UIPerfectFill Fill(RectTransform fill, float width)
    {
        var perfect = fill.GameObject.AddComponent<UIPerfectFill>();
        perfect.totalWidth = width;
        perfect.zero = 0;
        perfect.minusOne = -width;
        perfect.CheckForReference();
        return perfect;
    }

    /// <summary>A red dot with a count, at the top right of its parent.</summary>
    public static GameObject RedDotBadge(Transform parent, out Label count)
    {
        var dot = UIFactory.CreateImage(parent, "Red Dot", SpriteLibrary.Current.Shape("circle"), RedDot);
        dot.RaycastTarget = false;
        dot.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(64, 64));
        count = Plain(dot.Transform, "Count", "", 38, Kestrel.Engine.Color.White);
        count.Bold = true;
        count.Alignment = TextAnchor.MiddleCenter;
        count.RectTransform!.Stretch();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A round button with a picture or a letter.</summary>
    public static Button RoundButton(Transform parent, string name, string? picture, string letter, Color color, Vector2 anchor, Vector2 offset, float size)
    {
        var panel = UIFactory.CreatePanel(parent, name, color, size / 2);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Color.Lerp(color, Kestrel.Engine.Color.Black, 0.3f);
        panel.RectTransform!.Place(anchor, offset, new Vector2(size, size));
        if (picture != null) PictureImage(panel.Transform, "Picture", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.7f);
        else
        {
            var label = Plain(panel.Transform, "Letter", letter, size * 0.6f, Kestrel.Engine.Color.White);
            label.Bold = true;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RectTransform!.Stretch();
        }
        return panel.GameObject.AddComponent<Button>();
    }
}
