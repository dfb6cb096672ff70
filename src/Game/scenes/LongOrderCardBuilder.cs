/*
 * Builds the long order's card once, switched off, as a template for the order strip. Card
 * assembles the object from the back forward, panel first and then the customer, item slots,
 * reward preview and Go button, and stores the parts in the fields of the LongOrderView it
 * returns. Nothing is filled in with order data here.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The long order's card template on the strip: a wider, golden card with three item slots, a reward preview and Go.</summary>
public static class LongOrderCardBuilder
{
    public static readonly Vector2 Size = new(340, 226);
    public static readonly Color Gold = new(1f, 0.88f, 0.55f);

    public static LongOrderView Card(Transform parent)
    {
        var go = GameObject.CreateUI("Long Order Card", parent);
        go.RectTransform!.SizeDelta = Size;
        // The preferred width repeats the rect's width for a parent layout group to read. Both
        // come from Size, so change the card's width there.
        go.AddComponent<LayoutElement>().PreferredWidth = Size.X;
        go.AddComponent<CanvasGroup>();
        var card = go.AddComponent<LongOrderView>();
        // Copies of a template would share its id, so it carries None.
        card.id = new ComponentId(ComponentId.None);
        var panel = UIFactory.CreatePanel(go.Transform, "Panel", Gold, 30);
        panel.OutlineWidth = 5;
        panel.OutlineColor = BannerRim;
        panel.RectTransform!.Stretch();
        PictureImage(go.Transform, "Story", "1f4dc", new Vector2(1f, 1f), new Vector2(-40, -34), 52);

        var customer = UIFactory.CreateRect(go.Transform, "Customer");
        customer.Place(new Vector2(0f, 1f), new Vector2(14, -12), new Vector2(100, 100));
        // Both customer fields point at the same anchor, so a primary and a secondary customer
        // would stand in the same place.
        card._primaryCustomerParent = customer.Transform;
        card._secondaryCustomerParent = customer.Transform;
        for (int i = 0; i < 3; i++) card._orderItems.Add(OrderStripBuilder.Slot(go.Transform, i));

        // The colour needs its SceneStyle prefix because this class has a method called Card,
        // which hides the imported name.
        var preview = UIFactory.CreatePanel(go.Transform, "Reward Preview", SceneStyle.Card, 24);
        preview.OutlineWidth = 3;
        preview.OutlineColor = CardRim;
        preview.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-110, -20), new Vector2(84, 84));
        PictureImage(preview.Transform, "Gift", "1f381", new Vector2(0.5f, 0.5f), Vector2.Zero, 64);
        card._rewardPreviewButton = preview.GameObject.AddComponent<Button>();

        var goButton = Button(go.Transform, "Go Button", "Orders/Go", Green, new Vector2(1f, 0f), new Vector2(-10, 12), new Vector2(124, 60));
        card.originalServeButton = goButton;
        // The complete button field holds the wrapper around the Go button, while the serve field
        // holds the button itself. Activating the wrapper is what makes Go appear.
        card.completeButton = goButton.Transform.Parent!.GameObject;
        card.completeButton.SetActive(false);
        go.SetActive(false);
        return card;
    }
}
