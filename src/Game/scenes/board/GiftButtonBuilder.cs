using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The gift button on the board screen, in the free place of the bottom row beside the shop: a card
/// with the top gift's picture, an arrow that points up at the board and a badge with the number of gifts.
/// </summary>
public static class GiftButtonBuilder
{
    public const float Size = BoardScreenBuilder.ButtonSize;
    public static readonly Vector2 Offset = new(290, BoardScreenBuilder.ButtonY);
    public static readonly Color CardColour = new(0.96f, 0.42f, 0.55f);

    public static void Build(GameObject boardRoot)
    {
        var screen = boardRoot.GetComponentInChildren<GameplayView>(true);
        if (screen == null) return;

        var anchor = new Vector2(0.5f, 0f);
        var box = GameObject.CreateUI("Gift Box", screen.Transform);
        box.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), new Vector2(Size, Size), Offset);
        // The view sits on the part that stays active, so reward flights always find where to land.
        var gifts = box.AddComponent<CharacterGiftView>();
        // The moving part rests at the box's centre and slides left from there as the last gift goes.
        var mover = GameObject.CreateUI("Gift Slide", box.Transform);
        mover.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Size, Size), Vector2.Zero);
        var holder = GameObject.CreateUI("Gift Button Holder", mover.Transform);
        holder.RectTransform!.Stretch();

        var panel = UIFactory.CreatePanel(holder.Transform, "Gift Button", CardColour, Size * 0.26f);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Color.Lerp(CardColour, Color.Black, 0.3f);
        panel.RectTransform!.Stretch();
        var button = panel.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.ColorTintAndScale;

        var picture = UIFactory.CreateImage(panel.Transform, "Gift Picture", Picture("1f381"), Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(Size * 0.7f, Size * 0.7f), Vector2.Zero);

        var arrow = PictureImage(panel.Transform, "Arrow", "2b06-fe0f", new Vector2(0.5f, 1f), new Vector2(0, 28), Size * 0.32f);
        arrow.RaycastTarget = false;

        var badge = UIFactory.CreateImage(panel.Transform, "Count Badge", SpriteLibrary.Current.Shape("circle"), HomeBuilder.Red);
        badge.RaycastTarget = false;
        badge.RectTransform!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(Size * 0.36f, Size * 0.36f), new Vector2(-10, -10));
        var count = Plain(badge.Transform, "Count", "0", Size * 0.22f, Color.White);
        count.RaycastTarget = false;
        count.RectTransform!.Stretch();

        gifts._buttonObject = holder;
        gifts._moveObject = mover;
        gifts._giftButton = button;
        gifts._giftImage = picture;
        gifts._giftCountText = count;
        gifts._countBadge = badge.GameObject;
        gifts._arrowObject = arrow.GameObject;
        gifts._orderCanvas = screen.GetComponentInParent<Canvas>(true);
        holder.SetActive(false);
    }
}
