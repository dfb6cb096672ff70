/*
 * Builds the scene objects behind the long story orders and wires them by hand, assigning fields
 * and ids in code. Build is the main entry: it creates the manager, turns the loaded content into
 * order configs, then makes the request, accepted, preview, completed and serve popups and hands
 * the accepted one to the tutorials. Picture, Customer and Rewards make the parts those popups
 * share, while Identify and Add give components the id that matches their type name. AddInviteIcon
 * stands apart and is called with the home screen's side column as parent. What is built here
 * mostly starts switched off and waits for other code to show it.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.LongOrderSystem;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The long story orders: the manager with its chain, the story pictures and the four request-to-completion popups, the serve popup.</summary>
public static class LongOrderBuilder
{
    /// <summary>
    /// Popups go under the first transform, logic objects under the second. The manager is created
    /// before the content is read, because the thresholds and the order configs are written
    /// straight into its fields.
    /// </summary>
    public static LongOrderManager Build(Transform popups, Transform managers)
    {
        var manager = Add<LongOrderManager>(managers);
        Add<LongOrderAnalyticsHandler>(managers);
        AddCustomerTemplates(managers);
        var content = DataAssetLoader.Load<LongOrderContent>(LongOrderContent.AssetName);
        manager.unlockAt = content.unlockAt;
        // Story pictures are built as full popups but serve as templates, so they hang under a
        // holder that is switched off. Picture needs this holder as its parent, so it has to exist
        // before the orders are converted.
        var pictures = GameObject.CreateUI("Story Pictures", popups);
        pictures.RectTransform!.Stretch();
        pictures.SetActive(false);
        // ToArray matters here: Select is lazy, and each pass over it would run Picture again and
        // leave a second set of popups under the holder. An order yields up to four pictures, and
        // a missing conversation or picture stays null in the config.
        manager.longOrdersConfigData.longOrderConfigDatas = content.orders.Select(order => new LongOrderConfigData
        {
            unlockAt = order.unlockAt,
            orderStartConversation = order.startConversation?.ToConversation(),
            orderEndConversation = order.endConversation?.ToConversation(),
            orderCategoryId = new ComponentId(order.orderCategoryId),
            sourceCategoryId = new ComponentId(order.sourceCategoryId),
            orderIconCharacterId = order.character,
            orderIconCharacterExpression = order.expression,
            beforeStartDialogPictureViewPrefab = Picture(pictures.Transform, order.beforeStart),
            afterStartDialogPictureViewPrefab = Picture(pictures.Transform, order.afterStart),
            beforeEndDialogPictureViewPrefab = Picture(pictures.Transform, order.beforeEnd),
            afterEndDialogPictureViewPrefab = Picture(pictures.Transform, order.afterEnd),
            orderData = order.orderData,
            unlockReward = order.unlockReward,
            orderRequestText = order.requestText,
            orderRewardText = order.rewardText,
            orderCompleteText = order.completeText,
        }).ToArray();

        BuildRequest(popups);
        // The accepted view is the one popup whose reference is kept, because the tutorials are
        // wired to it below. BuildAccepted therefore has to run before BuildMeta.
        var accepted = BuildAccepted(popups);
        BuildPreview(popups);
        BuildCompleted(popups);
        BuildServe(popups);
        LongOrderTutorialsBuilder.BuildMeta(managers, accepted);
        return manager;
    }

    /// <summary>
    /// The invite on the home screen's left column, under the edit button, hidden until a long order invites.
    /// The right column below the remove-ads button belongs to the offers' buttons, which stack from there.
    /// </summary>
    public static void AddInviteIcon(Transform side)
    {
        var button = HomeBuilder.IconButton(side, "Long Order Button", "1f4dc", "LongOrder/Title", HomeBuilder.Teal, new Vector2(0f, 1f), new Vector2(100, -720), 150, out var dot);
        dot.SetActive(false);
        // The button helper wraps its button in a parent object. The icon component sits on that
        // wrapper, and the wrapper is what gets switched off at the end, so showing the invite
        // means activating the wrapper and not just the button.
        var holder = button.Transform.Parent!.GameObject;
        var icon = holder.AddComponent<OrderInviteIcon>();
        icon.id = new ComponentId(nameof(OrderInviteIcon));
        icon._button = button;
        var face = UIFactory.CreateRect(button.Transform, "Character");
        face.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(96, 96));
        // The face area is scaled down rather than made smaller, so a character placed inside
        // shrinks with it: 96 units at 0.64 show as about 61, which fits the 150 unit button.
        face.LocalScale = new Vector3(0.64f, 0.64f, 1f);
        icon.charecterParentTransform = face.Transform;
        holder.SetActive(false);
    }

    /// <summary>
    /// Makes one story picture popup from its content, or returns null when the content is missing
    /// or lists no pictures, so the code that shows a story step must accept null. The popup is
    /// left under the given holder and serves as a template.
    /// </summary>
    private static PictureView? Picture(Transform holder, LongOrderPictureContent? content)
    {
        if (content == null || content.pictures.Count == 0) return null;
        var view = Popup<PictureView>(holder, "Story Picture", "LongOrder/Title", new Vector2(940, 1100), out var card);
        // An order can have several of these views, so an id taken from the type name, as Identify
        // gives, would be shared between them. They carry the None id instead.
        view.id = new ComponentId(ComponentId.None);
        var scene = UIFactory.CreatePanel(card, "Scene", Sky, 40);
        scene.RaycastTarget = false;
        scene.RectTransform!.Stretch(50, 50, 120, 260);
        int count = content.pictures.Count;
        for (int i = 0; i < count; i++)
        {
            // Spreads the pictures evenly between 0.18 and 0.82 of the scene's width: three land
            // at 0.18, 0.5 and 0.82. A lone picture is centred by its own case, since count - 1
            // would be zero and 0 / 0 gives NaN for a float.
            float x = count == 1 ? 0.5f : 0.18f + 0.64f * i / (count - 1);
            // The first picture is the large one. Together with the height below, which alternates
            // between 0.55 and 0.4, this staggers the row so that neighbours do not sit on one
            // line.
            float size = i == 0 ? 300 : 220;
            PictureImage(scene.Transform, "Picture " + i, content.pictures[i], new Vector2(x, i % 2 == 0 ? 0.55f : 0.4f), Vector2.Zero, size);
        }
        // The two margins leave a caption band of 1100 - 860 - 130 = 110 units, between the scene
        // above and the tap hint below.
        Message(card, content.caption, top: 860, bottom: 130);
        var tap = Text(card, "Tap", "LongOrder/TapToContinue", 34, SoftInk);
        tap.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, 60));
        // The lookup is by name and relies on Popup having made a direct child called "Dim";
        // renaming it there would break this line with a null reference.
        view._tapButton = view.Transform.Find("Dim")!.GameObject.AddComponent<Button>();
        // The card lies over the dim and would swallow taps meant for it, so it gets its own
        // button that leads to OnTap. The scene panel has its raycast off for the same reason: a
        // tap on it falls through to the card.
        var cardButton = card.GameObject.AddComponent<Button>();
        cardButton.OnClick.AddListener(view.OnTap);
        if (content.animated)
        {
            var animator = scene.GameObject.AddComponent<Animator>();
            // One bounce of the scene's scale: 1 at the start, 1.12 after 0.25 seconds, back to 1
            // at 0.6, which is also the clip's length. The clip's name has to equal the
            // inAnimation value set below.
            var bounce = AnimationCurve.EaseInOut(0, 1f, 0.25f, 1.12f);
            bounce.AddKey(new Keyframe(0.6f, 1f));
            animator.AddClip(new AnimationClip("Celebrate", 0.6f).AddTrack(AnimatedProperty.Scale, bounce));
            view.afterTapAnimation = animator;
            view.inAnimation = "Celebrate";
        }
        return view;
    }

    /// <summary>
    /// The customer and the request text are left empty here and exposed through the view's fields.
    /// The close button has no field on this view, so its click is connected directly to
    /// OnCloseClick.
    /// </summary>
    private static void BuildRequest(Transform popups)
    {
        var view = Identify(Popup<OrderRequestStartView>(popups, "Order Request Start View", "LongOrder/Title", new Vector2(900, 900), out var card));
        view.charecterParentTransform = Customer(card, new Vector2(0, -230));
        view.orderRequestText = Message(card, "", top: 420, bottom: 260);
        view._startButton = Button(card, "Start Button", "LongOrder/Start", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(420, 130));
        NoticesBuilder.CloseButton(card).OnClick.AddListener(view.OnCloseClick);
    }

    /// <summary>
    /// Unlike the request and preview popups, this one gets no close button; the way on that is
    /// built here is the Let's Go button. The view is returned because Build passes it to the
    /// tutorials.
    /// </summary>
    private static OrderRequestAcceptedView BuildAccepted(Transform popups)
    {
        var view = Identify(Popup<OrderRequestAcceptedView>(popups, "Order Request Accepted View", "LongOrder/Title", new Vector2(900, 1040), out var card));
        view.charecterParentTransform = Customer(card, new Vector2(0, -220));
        // The wanted items sit centred, however many the order asks for; unused slots hide.
        var row = UIFactory.CreateRect(card, "Items");
        row.Place(new Vector2(0.5f, 1f), new Vector2(0, -440), new Vector2(600, 170));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the layout group only positions the slots and leaves
        // their 170 unit size alone. Three of them need 3 * 170 + 2 * 30 = 570 units, which fits
        // the 600 unit row.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < 3; i++)
        {
            var slot = UIFactory.CreatePanel(row.Transform, "Item " + i, new Color(0.93f, 0.87f, 0.77f), 30);
            slot.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
            var image = UIFactory.CreateImage(slot.Transform, "Picture", null);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform!.Stretch(16, 16, 16, 16);
            // The list holds the inner picture, not the slot panel around it. Code that hides an
            // unused slot has to go up to the picture's parent, or the empty panel stays visible.
            view.orderItems.Add(image);
        }
        view.rewardItemViews = Rewards(card, -700);
        view._letsGoButton = Button(card, "Lets Go Button", "LongOrder/LetsGo", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
        return view;
    }

    private static void BuildPreview(Transform popups)
    {
        var view = Identify(Popup<OrderRewardPreviewView>(popups, "Order Reward Preview View", "LongOrder/Rewards", new Vector2(860, 640), out var card));
        view.rewardPreviewText = Message(card, "", top: 120, bottom: 380);
        view.rewardItemViews = Rewards(card, -380);
        NoticesBuilder.CloseButton(card).OnClick.AddListener(view.OnCloseClick);
    }

    private static void BuildCompleted(Transform popups)
    {
        var view = Identify(Popup<OrderCompletedView>(popups, "Order Completed View", "LongOrder/Title", new Vector2(880, 760), out var card));
        PictureImage(card, "Party", "1f389", new Vector2(0.5f, 1f), new Vector2(0, -140), 160);
        view.orderCompleteText = Message(card, "", top: 240, bottom: 400);
        view.rewardItemViews = Rewards(card, -440);
        view.collectButton = Button(card, "Collect Button", "LongOrder/Collect", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
    }

    /// <summary>
    /// Assembled by hand instead of through Popup, as it has neither title nor standard card. The
    /// dim is created before the panel so that it lies behind it.
    /// </summary>
    private static void BuildServe(Transform popups)
    {
        var root = GameObject.CreateUI("Long Order Serve Animation View", popups);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = Identify(root.AddComponent<LongOrderServeAnimationView>());
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        var panel = UIFactory.CreatePanel(root.Transform, "Panel", Card, 50);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 420));
        view._rewardViewParent = panel.Transform;
        var sync = UIFactory.CreateRect(root.Transform, "Position Sync");
        sync.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        view.posSync = sync.Transform;
        for (int i = 0; i < 3; i++)
        {
            var slot = UIFactory.CreateRect(panel.Transform, "Slot " + i);
            // Slots sit at -230, 0 and 230, so 190 unit cells have 40 units between them and the
            // row spans 650 of the panel's 760.
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(-230 + i * 230, 40), new Vector2(190, 190));
            var cell = RewardCellBuilder.Build(slot.Transform, "Item", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
            view.serveItemsView.Add(cell);
            // Here the slot is switched off and not the cell inside it, the reverse of Rewards.
            // Showing a served item means activating the slot, since activating the cell alone has
            // no visible effect.
            slot.GameObject.SetActive(false);
        }
        view.button = Button(panel.Transform, "Continue Button", "LongOrder/Continue", Green, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(380, 110));
    }

    /// <summary>
    /// Makes the empty anchor a customer figure is placed under, measured from the card's top
    /// centre. Its scale of 2 doubles whatever is attached, so children should keep their own
    /// normal scale.
    /// </summary>
    private static Transform Customer(RectTransform card, Vector2 offset)
    {
        var parent = UIFactory.CreateRect(card, "Customer");
        parent.Place(new Vector2(0.5f, 1f), offset, new Vector2(100, 100));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        return parent.Transform;
    }

    /// <summary>
    /// Builds three reward cells at -220, 0 and 220, which leaves 50 units between cells of 170.
    /// They are listed from left to right and start inactive, so a view activates as many as it has
    /// rewards. The y offset is measured from the card's top, hence the negative values passed in.
    /// </summary>
    private static List<RewardItemView> Rewards(RectTransform card, float y)
    {
        var cells = new List<RewardItemView>();
        for (int i = 0; i < 3; i++)
        {
            var cell = RewardCellBuilder.Build(card, "Reward " + i, new Vector2(0.5f, 1f), new Vector2(-220 + i * 220, y), 170);
            cell.GameObject.SetActive(false);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>
    /// The id comes from the compile-time type, not from the object's runtime type. Pass the view
    /// as its concrete class; through a base-typed variable it would get the base class's name.
    /// </summary>
    private static T Identify<T>(T view) where T : CustomBehaviour
    {
        view.id = new ComponentId(typeof(T).Name);
        return view;
    }

    /// <summary>Customer templates under an inactive holder, so they neither draw nor animate until a view copies one.</summary>
    private static void AddCustomerTemplates(Transform managers)
    {
        var templates = Add<LongOrderCustomerTemplates>(managers);
        templates.customerDataSO = DataAssetLoader.Load<CustomerDataSO>(nameof(CustomerDataSO));
        var holder = GameObject.CreateUI("Story Customer Templates", managers);
        holder.SetActive(false);
        // Writes the built figure back into the loaded customer data, so each entry carries its
        // own template. The entries and the figures stay paired without a separate lookup.
        foreach (var data in templates.customerDataSO.customerDatas) data.customerSpineAnimation = CustomerBuilder.Build(holder.Transform, data);
    }

    /// <summary>
    /// Gives the component an object of its own, named after the type, with the same name as its
    /// id. Renaming a class therefore also changes the id that other code looks it up by.
    /// </summary>
    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
