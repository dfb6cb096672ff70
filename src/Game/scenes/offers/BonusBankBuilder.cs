/*
 * Assembles the vault's objects in code and stores references to them in the fields of the
 * components that drive them at run time. AddManagers creates the handler with its data, while
 * BuildPopup, BuildButton and BuildToast each build one piece of interface and return its
 * component. The confirmation popup has to exist before BuildPopup, which only links it. Labels
 * that show amounts start empty, and the home button and toast start inactive, so their components
 * must fill and show them. Animation states and the suggestion term come from constants on
 * BonusBankPopup, which keeps both sides in step.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Feature.BonusBank;
using Kestrel.Feature.DailyTask;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The vault: its handler with the authored vaults, its popup with the info popup, its home button and the progress toast.</summary>
public static class BonusBankBuilder
{
    /// <summary>
    /// Shared by the info popup, the vault popup and the home button, so changing it changes all
    /// three.
    /// </summary>
    public const string VaultPicture = "1f3e6";

    public static void AddManagers(Transform managers)
    {
        var handler = OfferParts.Add<BonusBankHandler>(managers);
        // The asset is looked up by the class name, so renaming the class means renaming the asset
        // as well. The next line reads the icon's picture from this data, so the load has to come
        // first.
        handler.bonusBankDataSO = DataAssetLoader.Load<BonusBankDataSO>(nameof(BonusBankDataSO));
        handler.taskIcon = Picture(handler.bonusBankDataSO.taskIconPicture);
    }

    /// <summary>
    /// Returns only the vault popup; the info popup built along with it is reached through its
    /// EventInfoPopup field.
    /// </summary>
    public static BonusBankPopup BuildPopup(Transform canvas, ReConfirmationPopup confirmation)
    {
        var info = Popup<EventInfoPopup>(canvas, "Vault Info Popup", "BonusBank/InfoTitle", new Vector2(860, 760), out var infoCard);
        PictureImage(infoCard, "Picture", VaultPicture, new Vector2(0.5f, 1f), new Vector2(0, -130), 170);
        Message(infoCard, "BonusBank/Info", top: 240, bottom: 240, size: 40);
        // This button gets its action here. The vault popup's own buttons are only handed over
        // through fields, with no listener added in this method.
        Button(infoCard, "Ok Button", "BonusBank/Ok", Blue, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(340, 120)).OnClick.AddListener(() => info.HideView());

        var popup = Popup<BonusBankPopup>(canvas, "Bonus Bank Popup", "BonusBank/Title", new Vector2(900, 1240), out var card);
        popup.id = new ComponentId(nameof(BonusBankPopup));
        popup.EventInfoPopup = info;
        popup.reConfirmationPopup = confirmation;
        popup._closeButton = Kestrel.Scenes.NoticesBuilder.CloseButton(card);
        popup._infoButton = InfoButton(card);

        var glow = UIFactory.CreateImage(card, "Claimable Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.85f, 0.3f, 0.8f));
        // The glow is decoration, so it must not catch taps meant for the controls around it.
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(420, 420));
        popup.claimableFx = glow.GameObject;
        var vault = PictureImage(card, "Vault", VaultPicture, new Vector2(0.5f, 1f), new Vector2(0, -210), 260);
        popup.BonusBankAnim = VaultAnimator(vault.GameObject);

        var target = Engine.GameObject.CreateUI("Target", card);
        target.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -490), new Vector2(300, 90));
        PictureImage(target.Transform, "Gem", "1f48e", new Vector2(0f, 0.5f), new Vector2(45, 0), 80);
        popup._targetGemsCount = Plain(target.Transform, "Count", "", 64, Ink);
        popup._targetGemsCount.Bold = true;
        popup._targetGemsCount.Alignment = TextAnchor.MiddleCenter;
        // The inset of 90 leaves room for the gem picture, 80 wide, at the left edge.
        popup._targetGemsCount.RectTransform!.Stretch(90, 0, 0, 0);

        popup._suggestionText = Text(card, "Suggestion", BonusBankPopup.FillingTerm, 42, Ink);
        popup._suggestionText.Wrap = true;
        popup._suggestionText.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(760, 130));

        popup._progressBar = OfferParts.Bar(card, "Progress", new Vector2(0.5f, 1f), new Vector2(0, -750), 640, 70, out var count);
        // The bar brings a single label, but the popup sets the collected and total amounts
        // separately, so that label is hidden and three take its place.
        count.GameObject.SetActive(false);
        // Attached to the hidden label's parent and not to the label itself, since children of an
        // inactive object are not shown either.
        var numbers = Engine.GameObject.CreateUI("Numbers", count.Transform.Parent!);
        numbers.RectTransform!.Stretch();
        // Each label is 120 wide and centred on its offset: this one spans -120 to 0 and the total
        // spans 0 to 120, so they meet under the slash without overlapping.
        popup._collectedGemsCount = Number(numbers.Transform, "Collected", new Vector2(0.5f, 0.5f), new Vector2(-60, 0));
        Number(numbers.Transform, "Slash", new Vector2(0.5f, 0.5f), Vector2.Zero).Text = "/";
        popup._totalGemsCount = Number(numbers.Transform, "Total", new Vector2(0.5f, 0.5f), new Vector2(60, 0));

        popup._timer = OfferParts.Countdown(card, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -845), 400, 44, Ink);
        // In a group of their own, so the popup's pop-in does not show the ones this vault hides.
        var buttons = OfferParts.Group(card, "Claim Buttons");
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(440, 130);
        // The three buttons share one place and size, so only one may be active at a time or they
        // would cover each other.
        popup._okButton = Button(buttons, "Ok Button", "BonusBank/Ok", Blue, bottom, new Vector2(0, 130), size);
        popup._freeClaimButton = Button(buttons, "Free Claim Button", "BonusBank/Claim", Green, bottom, new Vector2(0, 130), size);
        popup._IapClaimButton = Kestrel.Scenes.PurchaseBuilder.AddPopupBuyButton(buttons, bottom, new Vector2(0, 130), size);
        return popup;
    }

    /// <summary>The vault's button: its fill and count while it fills, a dot and the window's countdown when full.</summary>
    public static BonusBankButton BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Bonus Bank Button", VaultPicture, "BonusBank/Button", HomeBuilder.Teal, new Vector2(0.5f, 1f), Vector2.Zero, OfferParts.ButtonSize, out var dot);
        // The component goes on the icon button's parent, which also carries the bar and the
        // timer, so switching that one object shows or hides everything together.
        var holder = button.Transform.Parent!.GameObject;
        var view = holder.AddComponent<BonusBankButton>();
        view.id = new ComponentId(nameof(BonusBankButton));
        view._button = button;
        view._indication = dot;
        view._fillBar = OfferParts.Bar(holder.Transform, "Fill", new Vector2(0.5f, 0f), OfferParts.UnderButton(44), OfferParts.ButtonSize + 20, 44, out var text);
        view._progressText = text;
        // The height is worked out from the font size: 30 * 1.4 gives 42, close to the bar's 44.
        // Timer and bar both sit just under the button, so the timer starts hidden and the two
        // should not show together.
        view._timer = OfferParts.Countdown(holder.Transform, "Timer", new Vector2(0.5f, 0f), OfferParts.UnderButton(30 * 1.4f), OfferParts.ButtonSize + 60, 30, Kestrel.Engine.Color.White);
        view._timer._timerText!.OutlineWidth = 3;
        view._timer._timerText.OutlineColor = Ink;
        view._timer.GameObject.SetActive(false);
        // Switched off last, once all parts are attached; it stays hidden until something shows
        // it, as the gallery does with ShowButton.
        holder.SetActive(false);
        return view;
    }

    /// <summary>The progress toast of counted play, at the top left; it slides in from off screen.</summary>
    public static TaskFeedbackToastMessage BuildToast(Transform canvas)
    {
        var panel = UIFactory.CreatePanel(canvas, "Task Feedback Toast", Card, 40);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RaycastTarget = false;
        // Both anchors and the pivot are the top left corner, so the panel, 330 by 120, rests 20
        // in from the left and 250 down on any canvas size.
        panel.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(330, 120), new Vector2(20, -250));
        var toast = panel.GameObject.AddComponent<TaskFeedbackToastMessage>();
        toast.id = new ComponentId(nameof(TaskFeedbackToastMessage));
        toast._taskIcon = PictureImage(panel.Transform, "Icon", "1f48e", new Vector2(0f, 0.5f), new Vector2(70, 0), 90);
        toast.progressText = Plain(panel.Transform, "Progress", "", 48, Ink);
        toast.progressText.Bold = true;
        toast.progressText.Alignment = TextAnchor.MiddleCenter;
        toast.progressText.RectTransform!.Stretch(120, 10, 0, 0);
        // Fills the same area as the progress text, so the toast has to show one or the other. Its
        // wording is fixed, so the toast keeps just the object to switch on and off.
        var full = Text(panel.Transform, "Full", "BonusBank/Full", 42, Green, bold: true);
        full.RectTransform!.Stretch(120, 10, 0, 0);
        toast.fullText = full.GameObject;
        panel.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>
    /// Leaves the text empty: the slash gets its text from the caller, the two amounts from the
    /// popup.
    /// </summary>
    private static Label Number(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var label = Plain(parent, name, "", 42, Kestrel.Engine.Color.White);
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Place(anchor, offset, new Vector2(120, 70));
        return label;
    }

    public static Button InfoButton(RectTransform card)
    {
        // Attached to the card's parent, or to the card itself if it has none. The button is 100
        // wide and centred 22 in from that object's left edge and 6 below its top, so it sticks
        // out 28 to the left and 44 above.
        var info = UIFactory.CreatePanel(card.Transform.Parent ?? card.Transform, "Info Button", Blue, 40);
        info.OutlineWidth = 5;
        info.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
        info.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(22, -6));
        var mark = Plain(info.Transform, "Mark", "i", 60, Kestrel.Engine.Color.White);
        mark.Bold = true;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RectTransform!.Stretch();
        return info.GameObject.AddComponent<Button>();
    }

    /// <summary>The vault swings in, bobs while it can be claimed, and jumps open on a claim.</summary>
    private static Animator VaultAnimator(Engine.GameObject vault)
    {
        var animator = vault.AddComponent<Animator>();
        // Grows from 0.6 to full size in 0.35 s. The clips all end at scale 1, so the next one
        // takes over from the resting size.
        animator.AddClip(new AnimationClip(BonusBankPopup.LockerInState)
            .AddTrack("", AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 0.6f, 0.35f, 1f)));
        // First and last keys are both 1, so the loop of 1.2 s repeats without a jump; at 0.6 s
        // the vault is 8 percent larger.
        animator.AddClip(new AnimationClip(BonusBankPopup.ClaimableState) { Loop = true }
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f))));
        // Peaks at 1.3 after 0.2 s and settles by 0.5 s, without Loop, as a claim happens once.
        animator.AddClip(new AnimationClip(BonusBankPopup.ClaimState)
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 1.3f), new Keyframe(0.5f, 1f))));
        return animator;
    }
}
