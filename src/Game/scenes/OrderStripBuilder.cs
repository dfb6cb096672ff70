/*
 * Builds the scrolling row of orders and the card templates its view factory works from. Build
 * nests the objects as strip, viewport and content: the viewport clips, the content grows with its
 * children, and the ScrollRect moves it sideways. Card assembles the normal order's template from
 * Slot, RewardCell and OrderCardDecorBuilder, then stores the references in the view components.
 * Templates hang under the strip's root, while the factory's parentTransform is the content, so
 * templates take no room in the row.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The order strip above the board and its level-order card template (three item slots, three reward cells and the dog-rescue cell).</summary>
public static class OrderStripBuilder
{
    /// <summary>
    /// StripTop is the distance from the canvas's top edge down to the strip. The height of 234
    /// leaves 8 units over the 226 of OrdersBuilder.CardSize, so a taller card needs a taller
    /// strip.
    /// </summary>
    public const float StripTop = 146, StripHeight = 234;

    public static GameOrderView Build(Transform canvas)
    {
        var root = GameObject.CreateUI("Order Strip", canvas);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -StripTop), new Vector2(1040, StripHeight));
        var strip = root.AddComponent<GameOrderView>();
        strip.id = new ComponentId(nameof(GameOrderView));
        var viewport = UIFactory.CreateRect(root.Transform, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIFactory.CreateRect(viewport.Transform, "Content");
        // The anchors make the content as tall as the viewport and tie it to the left edge. With
        // the pivot on the left too, added width extends to the right and the first card stays in
        // place.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.Padding = new RectOffset(10, 10, 0, 0);
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // The content's width follows the row's preferred width, which is what gives the
        // ScrollRect a distance to scroll. Counting normal cards alone, three need 10 + 3 * 300 +
        // 2 * 16 + 10 = 952 and fit in 1040, while four need 1268 and scroll.
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        strip._scrollRect = scroll;
        var scroller = root.AddComponent<OrderViewScrollController>();
        scroller.id = new ComponentId(nameof(OrderViewScrollController));
        scroller._scrollRect = scroll;
        scroller._content = content;
        strip._orderViewFactory.parentTransform = content.Transform;
        BalloonRiseBuilder.BuildProgressView(content);
        // Counts the progress view just built into the content ahead of the order cards. Another
        // fixed child placed before them needs its own increment, or the count no longer matches
        // the row.
        strip.leadingChildren++;
        // Each entry pairs an order type with its template. A further order type needs an entry
        // here as well as its own card builder.
        strip._orderViewFactory.orderViewDataList.Add(new OrderViewFactory.OrderViewData { orderType = OrderType.Normal, orderView = Card(root.Transform) });
        strip._orderViewFactory.orderViewDataList.Add(new OrderViewFactory.OrderViewData { orderType = OrderType.Long, orderView = LongOrderCardBuilder.Card(root.Transform) });
        return strip;
    }

    /// <summary>
    /// Builds in dependency order: the reward column comes before the complete animation, which
    /// points at its first cell, and the ready highlight comes before the staged leave, which takes
    /// its glow.
    /// </summary>
    private static NormalOrderView Card(Transform parent)
    {
        var size = OrdersBuilder.CardSize;
        var go = GameObject.CreateUI("Normal Order Card", parent);
        go.RectTransform!.SizeDelta = size;
        // The row does not control its children's width, so the card carries its size in SizeDelta
        // and states the same width as its preferred one. Both come from CardSize and must stay
        // equal.
        go.AddComponent<LayoutElement>().PreferredWidth = size.X;
        var group = go.AddComponent<CanvasGroup>();
        var card = go.AddComponent<NormalOrderView>();
        card.id = new ComponentId(ComponentId.None);
        var panel = UIFactory.CreatePanel(go.Transform, "Panel", SceneStyle.Card, 30);
        panel.OutlineWidth = 4;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();
        var plate = UIFactory.CreatePanel(go.Transform, "Ready Plate", new Color(Green.R, Green.G, Green.B, 0.35f), 30);
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        plate.GameObject.SetActive(false);
        card._orderReadyPlate = plate.GameObject;

        var customer = UIFactory.CreateRect(go.Transform, "Customer");
        customer.Place(new Vector2(0f, 1f), new Vector2(14, -12), new Vector2(100, 100));
        card._primaryCustomerParent = customer.Transform;
        // Primary and secondary customers share one parent, so both appear at the same spot on the
        // card.
        card._secondaryCustomerParent = customer.Transform;

        // List order is slot order from left to right. The slots start inactive, so an order with
        // fewer than three items shows only those that get switched on.
        for (int i = 0; i < 3; i++) card._orderItems.Add(Slot(go.Transform, i));
        var rewards = UIFactory.CreateRect(go.Transform, "Rewards");
        // The height of 128 is three cells of 40 plus two gaps of 4. With the dog-rescue cell
        // showing as a fourth, the column would need 172.
        rewards.Place(new Vector2(1f, 1f), new Vector2(-8, -12), new Vector2(100, 128));
        var column = rewards.GameObject.AddComponent<Kestrel.CoreGame.OrderSystem.OrderRewardContainer>();
        var vertical = rewards.GameObject.AddComponent<VerticalLayoutGroup>();
        vertical.Spacing = 4;
        vertical.ChildAlignment = TextAnchor.UpperCenter;
        vertical.ChildControlWidth = vertical.ChildControlHeight = false;
        vertical.ChildForceExpandWidth = vertical.ChildForceExpandHeight = false;
        column._layoutGroup = vertical;
        column._rewardViews = [RewardCell(rewards.Transform, 0), RewardCell(rewards.Transform, 1), RewardCell(rewards.Transform, 2)];
        // Built in the same column but kept out of _rewardViews, so code that walks the ordinary
        // rewards does not fill this cell. As the last child it comes below them.
        column._dogRescueReward = RewardCell(rewards.Transform, 3);
        card._orderRewardView = column;

        var go2 = Button(go.Transform, "Go Button", "Orders/Go", Green, new Vector2(1f, 0f), new Vector2(-10, 12), new Vector2(124, 60));
        card.originalServeButton = go2;
        // The holder around the button, not the button itself, is what gets shown and hidden. The
        // ready glow is added to this holder, so one SetActive call covers both.
        card.completeButton = go2.Transform.Parent!.GameObject;
        var highlight = OrderCardDecorBuilder.ReadyHighlight(card.completeButton, go2);
        card.completeButton.SetActive(false);

        var done = go.AddComponent<OrderCompleteAnimation>();
        done.id = new ComponentId(ComponentId.None);
        done._orderCanvasGroup = group;
        done._orderRectTransform = go.RectTransform;
        // The complete animation's star object is the first reward cell, not a separate object, so
        // reordering _rewardViews changes what it refers to.
        done._starGO = column._rewardViews[0];
        done.customerItemCollectAnimation = OrderCardDecorBuilder.GiftIconsOf(go.Transform);
        card._orderCompleteAnimation = done;
        // The returned component needs no field here, because StagedLeave has already added it to
        // the card's object.
        OrderCardDecorBuilder.StagedLeave(go, group, customer.Transform, panel, highlight._glowImage);
        // The template stays hidden; a copy made from it has to be activated before it can be
        // seen.
        go.SetActive(false);
        return card;
    }

    internal static OrderItemView Slot(Transform card, int index)
    {
        var go = GameObject.CreateUI("Item Slot " + index, card);
        // Slots are 62 wide and step by 66, leaving gaps of 4: indexes 0, 1 and 2 start at 12, 78
        // and 144.
        go.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(12 + index * 66, 14), new Vector2(62, 62));
        var bg = UIFactory.CreatePanel(go.Transform, "Slot", new Color(0.93f, 0.87f, 0.77f), 16);
        bg.RectTransform!.Stretch();
        var slot = go.AddComponent<OrderItemView>();
        slot._itemImage = UIFactory.CreateImage(go.Transform, "Item", null);
        slot._itemImage.PreserveAspect = true;
        // The picture ignores raycasts, so a tap passes through it to the slot that carries the
        // button.
        slot._itemImage.RaycastTarget = false;
        slot._itemImage.RectTransform!.Stretch(6, 6, 6, 6);
        slot._button = go.AddComponent<Button>();
        var tick = PictureImage(go.Transform, "Tick", "2705", new Vector2(1f, 0f), new Vector2(4, -4), 30);
        tick.GameObject.SetActive(false);
        slot.orderCompleteTick = tick.GameObject;
        go.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The cell is an empty shell: no sprite, an empty amount and inactive until a reward is put in
    /// it. The index only names the object; the column's layout group sets its position.
    /// </summary>
    private static OrderRewardItemView RewardCell(Transform column, int index)
    {
        var go = GameObject.CreateUI("Reward " + index, column);
        go.RectTransform!.SizeDelta = new Vector2(100, 40);
        go.AddComponent<LayoutElement>().PreferredHeight = 40;
        var cell = go.AddComponent<OrderRewardItemView>();
        cell._rewardImage = UIFactory.CreateImage(go.Transform, "Picture", null);
        cell._rewardImage.PreserveAspect = true;
        cell._rewardImage.RaycastTarget = false;
        cell._rewardImage.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(38, 38));
        cell._rewardText = Plain(go.Transform, "Amount", "", 28, Ink);
        cell._rewardText.Alignment = TextAnchor.MiddleLeft;
        // The left inset of 42 clears the 38-wide picture and leaves a gap of 4 before the amount.
        cell._rewardText.RectTransform!.Stretch(42, 0, 0, 0);
        go.SetActive(false);
        return cell;
    }
}
