/*
 * Builds the four popups reached from the settings, one public method for each, and loads the data
 * behind the community pages. Each method makes a popup and its card through the shared Popup
 * helper, fills the card, and stores the controls in the popup's fields. BuildProfileEditor needs
 * a loaded profile list, as the number of entries sets the popup's height. BuildCommunity calls
 * LoadCommunity itself, and both index CommunityPageNames, so the order of that array ties rows,
 * texts and links together.
 */
using System.Numerics;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The popups the settings open: the profile editor, the credits, rate-us and the community pages.</summary>
public static class SettingsPopupsBuilder
{
    /// <summary>The settings' page names of the three community links, in the popup's order.</summary>
    public static readonly string[] CommunityPageNames = { "Community", "Pictures", "Videos" };

    /// <summary>
    /// Colours the star laid over a slot; StarSlot colours the slot itself, which shows wherever
    /// the gold star is hidden.
    /// </summary>
    public static readonly Color StarGold = new(1f, 0.78f, 0.18f);
    public static readonly Color StarSlot = new(0.86f, 0.82f, 0.76f);

    public static void BuildProfileEditor(Transform canvas, ProfileDataSO profiles)
    {
        const float cell = 190, gap = 30;
        // Rounds up to whole rows of four: 9 entries give 12 / 4 = 3 rows and a grid 3 * 190 + 2 *
        // 30 = 630 high. An empty list still counts as one row, which keeps the height from going
        // negative.
        int rows = Math.Max(1, (profiles.profileDataList.Count + 3) / 4);
        float gridHeight = rows * cell + (rows - 1) * gap;
        // The extra 460 is 140 above the grid and 320 below it. The save button takes 70 + 130 =
        // 200 of the lower part, leaving 120 clear under the last row.
        var view = Popup<ProfileEditView>(canvas, "Profile Edit Popup", "Profile/Title", new Vector2(960, gridHeight + 460), out var card);
        view._closeButton = NoticesBuilder.CloseButton(card);

        var grid = GameObject.CreateUI("Pictures", card).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(gap, gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Must stay equal to the 4 in the row count and in the grid's width, or the grid no longer
        // fits the height worked out for it.
        grid.ConstraintCount = 4;
        grid.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(4 * cell + 3 * gap, gridHeight));
        view._profileItemListParent = grid.Transform;

        // Built once as a template, outside the card, and handed to the view as its item prefab.
        // The picture has no sprite yet, since that differs from item to item.
        var template = GameObject.CreateTemplate("Profile Item", rectTransform: true);
        var panel = template.AddComponent<RoundedPanel>();
        panel.Color = Kestrel.Engine.Color.White;
        panel.Radius = 40;
        panel.OutlineWidth = 4;
        panel.OutlineColor = CardRim;
        var item = template.AddComponent<ProfileItemUI>();
        item._profileImage = UIFactory.CreateImage(template.Transform, "Picture", null);
        item._profileImage.PreserveAspect = true;
        item._profileImage.RaycastTarget = false;
        item._profileImage.RectTransform!.Stretch(20, 20, 20, 20);
        item._button = template.AddComponent<Button>();
        view._profileItemPrefab = item;

        // A child of the card and not of the grid, because the grid would lay it out as one more
        // cell. It is 26 larger than a cell, so it stands out 13 on each side and stays within the
        // gap of 30.
        var frame = UIFactory.CreateImage(card, "Selection Frame", SpriteLibrary.Current.Shape("rounded-outline"), Green);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell + 26, cell + 26));
        frame.GameObject.SetActive(false);
        view._profileSelectFrame = frame.Transform;

        view._saveButton = Button(card, "Save Button", "Profile/Save", Green, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(440, 130));
    }

    public static void BuildCredits(Transform canvas)
    {
        var popup = Popup<CreditsPopup>(canvas, "Credits Popup", "Credits/Title", new Vector2(900, 1500), out var card);
        popup._closeButton = NoticesBuilder.CloseButton(card);
        var scroll = UIFactory.Create<ScrollRect>(card, "Credits Scroll");
        scroll.RectTransform!.Stretch(60, 90, 140, 60);
        // Clips the text to the scroll area; without it, long credits would be drawn over the
        // title and the rest of the card.
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var body = Text(scroll.Transform, "Credits Text", "Credits/Text", 38, Ink);
        body.Wrap = true;
        // The text has to take the pointer: the scroll object is given no graphic of its own here,
        // so a drag is caught on the text.
        body.RaycastTarget = true;
        // The height of 1000 is only a start, as the fitter below sets it to what the text needs.
        // The pivot at the top makes the text grow downwards, so it opens at its first line.
        body.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 1000), Vector2.Zero);
        body.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = body.RectTransform;
        scroll.Viewport = scroll.RectTransform;

        var track = UIFactory.CreatePanel(card, "Scroll Bar", new Color(0.88f, 0.84f, 0.78f), 12);
        // Runs along the card's right edge, 200 shorter than the card and moved down 30, which
        // leaves 130 free at the top and 70 at the bottom. Its left side is 40 + 24 = 64 from the
        // edge, inside the 90 that the scroll area leaves free.
        track.RectTransform!.Set(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(24, -200), new Vector2(-40, -30));
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        var handle = UIFactory.CreatePanel(track.Transform, "Handle", SoftInk, 12);
        handle.RectTransform!.Stretch();
        bar.HandleRect = handle.RectTransform;
        scroll.VerticalScrollbar = bar;
        popup._scrollBar = bar;
    }

    public static void BuildRateUs(Transform canvas)
    {
        var popup = Popup<RateUsPopup>(canvas, "Rate Us Popup", "RateUs/Title", new Vector2(900, 860), out var card);
        popup._closeButton = NoticesBuilder.CloseButton(card);
        Message(card, "RateUs/Message", top: 120, bottom: 560, size: 48);
        const float size = 140, gap = 18;
        var stars = new Transform[5];
        var buttons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres the row on the middle star: i = 0 gives -2 * 158 = -316, i = 2 gives 0 and i
            // = 4 gives 316. The five stars span 772 of the card's 900.
            float x = (i - 2) * (size + gap);
            var slot = UIFactory.CreateImage(card, "Star Slot " + (i + 1), SpriteLibrary.Current.Shape("star"), StarSlot);
            slot.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(size, size));
            // The button is on the slot, not on the gold star, so it can still be pressed while
            // the star is hidden. The star ignores the pointer for the same reason when it is
            // shown.
            buttons[i] = slot.GameObject.AddComponent<Button>();
            var star = UIFactory.CreateImage(slot.Transform, "Star", SpriteLibrary.Current.Shape("star"), StarGold);
            star.RaycastTarget = false;
            star.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            stars[i] = star.Transform;
        }
        // Both arrays run from left to right, so index i means the same star in each; keep them
        // the same length and order.
        popup._starsTransform = stars;
        popup._starButtons = buttons;
        // In a holder of its own: the popup's pop-in would show it, and it shows only once a star is picked.
        var entry = UIFactory.CreateRect(card, "Submit Entry");
        entry.Stretch();
        Button(entry, "Submit Button", "RateUs/Submit", Green, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(440, 130));
        popup._submitButton = entry.GameObject;
    }

    public static void BuildCommunity(Transform canvas)
    {
        var popup = Popup<CommunityPopup>(canvas, "Community Popup", "Community/Title", new Vector2(900, 1160), out var card);
        // Looked up on the given transform itself, so the caller should pass the object that
        // carries the Canvas, not a child of it.
        popup._canvas = canvas.GameObject.GetComponent<Canvas>();
        popup._closeButton = NoticesBuilder.CloseButton(card);
        popup.CommunityDataSO = LoadCommunity();
        Message(card, "Community/Message", top: 120, bottom: 860, size: 42);

        (Button, GameObject, Image, LocalizedLabel) Page(int index, string codePoint)
        {
            var row = UIFactory.CreatePanel(card, CommunityPageNames[index] + " Page", Kestrel.Engine.Color.White, 40);
            row.OutlineWidth = 5;
            row.OutlineColor = CardRim;
            // Rows are 250 apart and 210 high, a gap of 40. Index 2 starts at 820 and ends at 1030
            // on a card 1160 high, so a fourth row would need a taller card.
            row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -320 - index * 250), new Vector2(760, 210));
            PictureImage(row.Transform, "Page Picture", codePoint, new Vector2(0f, 0.5f), new Vector2(30, 0), 150);
            var name = Text(row.Transform, "Page Name", "Community/" + CommunityPageNames[index], 50, Ink, bold: true);
            name.Alignment = TextAnchor.MiddleLeft;
            // Leaves room for the picture on the left, which ends at 30 + 150 = 180, and for the
            // reward image on the right, which reaches 150 + 90 = 240 from the edge.
            name.RectTransform!.Stretch(200, 250, 0, 0);
            var reward = PictureImage(row.Transform, "Reward Image", "1f48e", new Vector2(1f, 0.5f), new Vector2(-150, 0), 90);
            var amount = Text(row.Transform, "Reward Amount", "", 48, Ink, bold: true);
            amount.Alignment = TextAnchor.MiddleRight;
            amount.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(220, 90));
            var button = row.GameObject.AddComponent<Button>();
            // The order must match the assignments below: button, dot, reward image, amount. The
            // dot is made last, so it is drawn over the row's other parts.
            return (button, SettingsBuilder.Dot(row.Transform), reward, amount);
        }

        (popup.fbLikeButton, popup.fbNotificationDot, popup.fbRewardImage, popup.fbRewardAmount) = Page(0, "1f465");
        (popup.instaLikeButton, popup.instaNotificationDot, popup.instaRewardImage, popup.instaRewardAmount) = Page(1, "1f4f7");
        (popup.youtubeLikeButton, popup.youtubeNotificationDot, popup.youtubeRewardImage, popup.youtubeRewardAmount) = Page(2, "1f3ac");
    }

    /// <summary>The rewards from content and the links from the settings, by page name; a missing page is reported and its button opens nothing.</summary>
    public static CommunityDataSO LoadCommunity()
    {
        var data = DataAssetLoader.Load<CommunityDataSO>(nameof(CommunityDataSO));
        // With no platform services the list is empty, so each of the three lookups below logs an
        // error and gives an empty address, and the popup is still built.
        var links = PlatformServices.IsInstalled ? PlatformServices.Current.Device.CommunityLinks : Array.Empty<Kestrel.Platform.Device.CommunityLink>();
        string Link(string name)
        {
            // The name must match exactly, capitals included; if two links share a name, the first
            // one counts.
            var link = links.FirstOrDefault(l => l.Name == name);
            if (link != null) return link.Url;
            Log.Error($"settings.json: communityLinks has no page named \"{name}\"; the community popup's {name} button opens nothing");
            return "";
        }
        // Indexes 0, 1 and 2 here must name the same pages as the Page calls in BuildCommunity, or
        // a row would open another row's link.
        data.FacebookPageURL = Link(CommunityPageNames[0]);
        data.InstagramPageURL = Link(CommunityPageNames[1]);
        data.YoutubePageURL = Link(CommunityPageNames[2]);
        return data;
    }
}
