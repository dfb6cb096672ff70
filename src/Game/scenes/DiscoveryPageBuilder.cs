/*
 * Makes the pages of the discovery book and the slot template their entries are copied from.
 * SlotTemplate is called once, before the pages, and brings along the gift boxes and the burst
 * effect as templates of their own. Page then sets up a category's card, name, counter and grid,
 * copies the slot for each entry and lists the copies in its view. New slots show the lock, with
 * picture and name switched off. The page's height comes from PageHeightFor, and the block around
 * it relies on that height.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.DiscoveryBookBuilder;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// A category page of the book (name, claimed count, the arrow of a finished page and a grid of slots) and
/// the slot every entry is copied from: a question mark until the item is made, a gift box while its gift
/// waits, then the item with its name.
/// </summary>
public static class DiscoveryPageBuilder
{
    /// <summary>
    /// The state names tie clips to the fields that ask for them: BlastState and BurstState are
    /// both given to a clip and stored in a view, so the two uses must stay the same.
    /// </summary>
    public const string IdleState = "Idle", BlastState = "Blast", BurstState = "Burst", UnknownName = "? ? ?";
    public const float GiftSize = 150;

    public static float PageHeightFor(int entries)
    {
        // Rounds up to whole rows: 7 entries give (7 + 4) / 5 = 2. An empty category still gets
        // one row, so the page never collapses. Two rows make 104 + 2 * 214 + 22 + 34 = 588 units.
        int rows = Math.Max(1, (entries + SlotsPerRow - 1) / SlotsPerRow);
        return PageHeader + rows * SlotHeight + (rows - 1) * SlotGapY + PageFoot;
    }

    public static DiscoveryCategoryView Page(RectTransform parent, DiscoveryCategoryDataSO category, BoardItemsDataSO catalog, DiscoveryItemView slot)
    {
        string categoryId = category.categoryId.stringId;
        var rect = UIFactory.CreateRect(parent, "Page " + categoryId);
        // The page must set its own size, because the block's layout group leaves the size of its
        // children alone.
        rect.SizeDelta = new Vector2(ColumnWidth, PageHeightFor(category.discoveryItemDataSOs.Length));
        var view = rect.GameObject.AddComponent<DiscoveryCategoryView>();
        view.categoryId = categoryId;
        // A category without a name in the catalog is called by its id.
        view.categoryName = catalog.GetCategoryName(categoryId) ?? categoryId;
        view._rectTransform = rect;

        var card = UIFactory.CreatePanel(rect, "Card", BookPage, 44);
        card.OutlineWidth = 6;
        card.OutlineColor = BookPageRim;
        card.RaycastTarget = false;
        card.RectTransform!.Stretch();
        // The label starts with the question marks; the real name is only kept in
        // view.categoryName at this point.
        var name = Plain(rect, "Name", UnknownName, 46, Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.BestFit = true;
        name.MinFontSize = 28;
        name.MaxFontSize = 46;
        // The width is the page's less 330, so on a page of 1000 the name covers 40 to 710. The
        // count badge begins at 1000 - 116 - 170 = 714, so a long name shrinks rather than running
        // under it.
        name.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(-330, PageHeader - 16), new Vector2(40, -8));
        view.nameText = name;

        var badge = UIFactory.CreatePanel(rect, "Count Badge", BookCountBadge, 30);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-116, -20), new Vector2(170, 64));
        var count = Text(badge.Transform, "Count", DiscoveryCategoryView.CountTerm, 38, Kestrel.Engine.Color.White, bold: true);
        // The counter starts at zero claimed out of all the category's entries. Both numbers are
        // parameters of a translated text, so its wording can differ by language.
        count.SetParameter("Count1", "0");
        count.SetParameter("Count2", category.discoveryItemDataSOs.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        count.RectTransform!.Stretch(8, 8, 4, 4);
        view._discoverdItemCountTextI2 = count;
        var arrow = PictureImage(rect, "Done Arrow", "27a1-fe0f", new Vector2(1f, 1f), new Vector2(-26, -14), 76);
        arrow.GameObject.SetActive(false);
        view._rightArrowImage = arrow.GameObject;

        var grid = UIFactory.CreateRect(rect, "Slots");
        // Header and foot are taken off the page's height again, which leaves exactly the rows and
        // the gaps between them that PageHeightFor counted.
        grid.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, rect.SizeDelta.Y - PageHeader - PageFoot), new Vector2(0, -PageHeader));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(SlotWidth, SlotHeight);
        layout.Spacing = new Vector2(SlotGapX, SlotGapY);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Must be the same number PageHeightFor divides by; with fewer columns the rows would run
        // out over the foot of the page.
        layout.ConstraintCount = SlotsPerRow;

        foreach (var entry in category.discoveryItemDataSOs)
        {
            // The template is shared by all pages, so entry data is written only to the copy. The
            // copy is switched on explicitly.
            var copy = EngineObject.Instantiate(slot.GameObject, grid);
            copy.Name = "Slot " + entry.itemId.stringId;
            copy.SetActive(true);
            var item = copy.GetComponent<DiscoveryItemView>()!;
            item._discoveryItemDataSO = entry;
            // The catalog is asked whether it holds the item before the item is fetched; an
            // unknown one shows its id. The text is filled in now, though the label stays hidden
            // as in the template.
            if (item._itemNameText != null)
                item._itemNameText.Text = catalog.HoldsItem(entry.itemId.stringId) ? catalog.GetBaseItemDataSO(entry.itemId.stringId).itemName : entry.itemId.stringId;
            view.discoveryItemViewList.Add(item);
        }
        return view;
    }

    /// <summary>
    /// The slot's parts are made from back to front: card, picture and name, lock, then the room
    /// for the gift.
    /// </summary>
    public static DiscoveryItemView SlotTemplate()
    {
        var go = GameObject.CreateTemplate("Discovery Slot", rectTransform: true);
        go.RectTransform!.SizeDelta = new Vector2(SlotWidth, SlotHeight);
        var view = go.AddComponent<DiscoveryItemView>();
        var back = UIFactory.CreatePanel(go.Transform, "Back", BookSlot, 30);
        back.OutlineWidth = 4;
        back.OutlineColor = BookPageRim;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();

        var picture = UIFactory.CreateImage(go.Transform, "Item", null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(124, 124));
        // Picture and name start hidden because a new slot is locked. The lock panel made below is
        // left on.
        picture.GameObject.SetActive(false);
        view._itemImage = picture;
        var name = Plain(go.Transform, "Name", "", 26, Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleCenter;
        name.BestFit = true;
        name.MinFontSize = 16;
        name.MaxFontSize = 26;
        name.RaycastTarget = false;
        name.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(SlotWidth - 14, 44));
        name.GameObject.SetActive(false);
        view._itemNameText = name;

        var locked = UIFactory.CreatePanel(go.Transform, "Lock", BookSlotLocked, 30);
        locked.RaycastTarget = false;
        locked.RectTransform!.Stretch(8, 8, 8, 8);
        var question = PictureImage(locked.Transform, "Question", "2753", new Vector2(0.5f, 0.5f), new Vector2(0, 8), 96);
        question.Color = new Kestrel.Engine.Color(1, 1, 1, 0.55f);
        PictureImage(locked.Transform, "Padlock", "1f512", new Vector2(1f, 0f), new Vector2(-6, 6), 52);
        view._lockItemImage = locked.GameObject;

        var gifts = UIFactory.CreateRect(go.Transform, "Gift");
        gifts.Stretch();
        view._giftboxParent = gifts;
        // One box template is made for each glow colour, so adding a colour to BookGiftGlows adds
        // a box without further changes.
        for (int i = 0; i < BookGiftGlows.Length; i++) view._giftBoxes.Add(Giftbox(i));
        view._effect = Burst();
        // Has to name a clip of the animator made by Burst, or the effect would have no state to
        // play.
        view._effectState = BurstState;
        return view;
    }

    /// <summary>A gift box on a coloured glow, wobbling while it waits; the blast swells it and pops it away.</summary>
    private static GiftboxAnimation Giftbox(int look)
    {
        var go = GameObject.CreateTemplate("Gift Box " + (look + 1), rectTransform: true);
        go.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var box = go.AddComponent<GiftboxAnimation>();
        var glow = UIFactory.CreateImage(go.Transform, "Glow", SpriteLibrary.Current.Shape("glow"), BookGiftGlows[look]);
        // The glow is 192 units wide, 10 more than the slot on either side, so it shines out past
        // the slot's edge.
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(SlotWidth + 20, SlotWidth + 20));
        go.AddComponent<Button>().TargetGraphic = glow;
        var gift = PictureImage(go.Transform, "Picture", "1f381", new Vector2(0.5f, 0.5f), new Vector2(0, 6), GiftSize);
        // The animator sits on the picture, not on the whole box, so the glow behind it keeps
        // still while the gift moves.
        var animator = gift.GameObject.AddComponent<Animator>();
        // The gift wobbles for the first 0.4 seconds and then rests for a full second before the
        // loop starts again. The first and last keys are equal, so the repeat shows no jump.
        animator.AddClip(new AnimationClip(IdleState, 1.4f, loop: true)
            .AddTrack(AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, -7), new Keyframe(0.2f, 7), new Keyframe(0.3f, -4), new Keyframe(0.4f, 0), new Keyframe(1.4f, 0)))
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 1.08f), new Keyframe(0.4f, 1f), new Keyframe(1.4f, 1f))));
        // The gift swells to 1.35 times its size by 0.12 seconds and is gone at 0.28. The clip is
        // not set to loop and ends at scale zero.
        animator.AddClip(new AnimationClip(BlastState)
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.12f, 1.35f), new Keyframe(0.28f, 0f))));
        animator.DefaultState = IdleState;
        box._giftboxAnimator = animator;
        box.blastAnimationID = BlastState;
        return box;
    }

    /// <summary>Sparkles that swell out of the opened box and fade, over the slot.</summary>
    private static Animator Burst()
    {
        var go = GameObject.CreateTemplate("Gift Burst", rectTransform: true);
        go.RectTransform!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The burst is invisible until its clip plays: the first key raises the alpha to 1 and the
        // last returns it to 0. Without this start value the sparkles would show as soon as the
        // object is switched on.
        go.AddComponent<CanvasGroup>().Alpha = 0f;
        var glow = UIFactory.CreateImage(go.Transform, "Glow", SpriteLibrary.Current.Shape("glow"), new Kestrel.Engine.Color(1f, 0.86f, 0.3f));
        // The glow reaches beyond the slot and must not catch taps meant for what lies under it.
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotWidth + 60, SlotWidth + 60));
        PictureImage(go.Transform, "Sparkles", "2728", new Vector2(0.5f, 0.5f), Vector2.Zero, SlotWidth);
        var animator = go.AddComponent<Animator>();
        // The sparkles stay at full strength for 0.25 seconds while they grow from 0.4 to 1.3,
        // then fade out by 0.6 seconds while they drift on to 1.6.
        animator.AddClip(new AnimationClip(BurstState)
            .AddTrack(AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.25f, 1f), new Keyframe(0.6f, 0f)))
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.4f), new Keyframe(0.25f, 1.3f), new Keyframe(0.6f, 1.6f))));
        return animator;
    }
}
