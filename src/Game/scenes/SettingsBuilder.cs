/*
 * Builds the settings popup in code and starts the building of the popups it leads to. Build first
 * adds the profile manager and loads its pictures, because the profile editor sizes its grid from
 * that list, then makes the settings popup and calls SettingsPopupsBuilder for the rest. The
 * private helpers each make one kind of control and return the part that BuildSettingPopup stores
 * in the popup's fields. The popup gets its labels, buttons and toggles only through those fields,
 * so a control that is built but not assigned is out of its reach there.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The settings popup and what it opens: the player's profile with its editor, the credits, rate-us and
/// the community pages, with the managers behind them.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>
    /// The longest player name, in characters. NameField gives it to the input as its limit, and
    /// sizes the text to shrink for a name this long, so raising it may need a smaller minimum font
    /// there.
    /// </summary>
    public const int NameLimit = 16;

    public static void Build(Transform popups, Transform managers)
    {
        // The manager and the editor share one loaded ProfileDataSO, so both see the same entries
        // and pictures.
        var profiles = ScreensBuilder.Add<PlayerProfileHandler>(managers);
        profiles._profileDataSO = LoadProfiles();

        BuildSettingPopup(popups);
        SettingsPopupsBuilder.BuildProfileEditor(popups, profiles._profileDataSO);
        SettingsPopupsBuilder.BuildCredits(popups);
        SettingsPopupsBuilder.BuildRateUs(popups);
        SettingsPopupsBuilder.BuildCommunity(popups);
        // The developer tools' hidden opener is the settings' version text. Where they cannot be opened they
        // are not built: their screens and snapshots would only take memory.
        if (DevToolsBuilder.CanBeOpened) DevToolsBuilder.Build(managers, popups);
    }

    /// <summary>The pictures on offer, each loaded from its code point in the art.</summary>
    public static ProfileDataSO LoadProfiles()
    {
        var data = DataAssetLoader.Load<ProfileDataSO>(nameof(ProfileDataSO));
        // The data holds only a code point for each entry; the image is filled in here, so
        // profileImage is not to be read from data that skipped this method.
        foreach (var profile in data.profileDataList) profile.profileImage = Picture(profile.picture);
        // The default id must name an entry. A mismatch stops the build here with the bad id in
        // the message; in Build that is before the settings popup is made.
        if (data.Find(data.GetDefaultProfileID()) == null)
            throw new InvalidDataException($"{nameof(ProfileDataSO)}.json: _iosProfileID \"{data.GetDefaultProfileID()}\" names no entry of profileDataList");
        return data;
    }

    /// <summary>
    /// Most parts are placed from the card's top edge, so their y offsets are negative and grow
    /// downwards: the profile at 150, the switches at 420 and 570, the button rows at 740, 885 and
    /// 1030. A new row means moving those below it and raising the card's height of 1260.
    /// </summary>
    private static void BuildSettingPopup(Transform canvas)
    {
        var popup = Popup<SettingPopup>(canvas, "Setting Popup", "Settings/Title", new Vector2(960, 1260), out var card);
        popup._closeButton = NoticesBuilder.CloseButton(card);
        var top = new Vector2(0f, 1f);

        var frame = UIFactory.CreatePanel(card, "Profile Frame", Kestrel.Engine.Color.White, 110);
        frame.OutlineWidth = 6;
        frame.OutlineColor = CardRim;
        frame.RectTransform!.Place(top, new Vector2(60, -150), new Vector2(220, 220));
        popup._profileImage = UIFactory.CreateImage(frame.Transform, "Profile Image", null);
        popup._profileImage.PreserveAspect = true;
        // The picture lies over the frame that carries the profile button, so it must let the
        // pointer through for a press on it to reach that button.
        popup._profileImage.RaycastTarget = false;
        popup._profileImage.RectTransform!.Stretch(22, 22, 22, 22);
        PictureImage(frame.Transform, "Edit", "270f-fe0f", new Vector2(1f, 0f), new Vector2(14, -14), 80);
        popup._profileButton = frame.GameObject.AddComponent<Button>();

        popup._userNameText = NameField(card, new Vector2(320, -165));
        var idLabel = Plain(card, "User Id", "", 30, SoftInk);
        // The id starts empty and is set later, so its length is unknown here: the font may shrink
        // from 30 to 18 to fit the 420 wide label.
        idLabel.BestFit = true;
        idLabel.MinFontSize = 18;
        idLabel.MaxFontSize = 30;
        idLabel.Alignment = TextAnchor.MiddleLeft;
        idLabel.RectTransform!.Place(top, new Vector2(330, -300), new Vector2(420, 70));
        popup._userIdText = idLabel;
        popup._copyIdButton = Button(card, "Copy Id Button", "Settings/Copy", Blue, top, new Vector2(770, -295), new Vector2(130, 80));

        // Two columns sit 228 either side of the middle: their centres are 456 apart and a cell is
        // 440 wide, which leaves a gap of 16. The rows are 150 apart for cells 130 high, a gap of
        // 20. Each call gives back the button and, through the out argument, the toggle that shows
        // its state.
        popup._musicButton = SwitchCell(card, "Music", "1f3b5", "Settings/Music", new Vector2(-228, -420), out popup._musicSlider);
        popup._sfxButton = SwitchCell(card, "Sound", "1f50a", "Settings/Sound", new Vector2(228, -420), out popup._sfxSlider);
        popup._notificationButton = SwitchCell(card, "Notifications", "1f514", "Settings/Notifications", new Vector2(-228, -570), out popup._notificationSlider);
        popup._vibrationButton = SwitchCell(card, "Vibration", "1f4f3", "Settings/Vibration", new Vector2(228, -570), out popup._vibrationSlider);

        var middle = new Vector2(0.5f, 1f);
        // With this size, columns at 215 either side leave 430 - 400 = 30 between buttons, and
        // rows 145 apart leave 25.
        var size = new Vector2(400, 120);
        popup._creditsButton = Button(card, "Credits Button", "Settings/Credits", Blue, middle, new Vector2(-215, -740), size);
        popup._helpButton = Button(card, "Help Button", "Settings/Help", Blue, middle, new Vector2(215, -740), size);
        popup._rateUsButton = Button(card, "Rate Us Button", "Settings/RateUs", Green, middle, new Vector2(-215, -885), size);
        popup._languageButton = Button(card, "Language Button", "Settings/Language", Blue, middle, new Vector2(215, -885), size);
        popup._privacyButton = Button(card, "Privacy Button", "Settings/Privacy", Blue, middle, new Vector2(-215, -1030), size);
        popup._restoreButton = Button(card, "Restore Button", "Settings/Restore", Blue, middle, new Vector2(215, -1030), size);

        // Built for the scene but never shown (the game has no community entry here and no account to
        // connect), so they share the last row's place.
        // Each sits in a holder of its own, which the popup's pop-in leaves alone, so it stays hidden.
        var community = Hidden(card, "Community Entry");
        popup._communityButton = Button(community, "Community Button", "Settings/Community", Green, middle, new Vector2(-215, -1030), size);
        // The popup is given the holder, not the button. The button inside is itself active, so
        // activating the holder is enough to show it.
        popup._communityGO = community.GameObject;
        popup.communityNotificationDot = Dot(popup._communityButton.Transform);
        var connect = Hidden(card, "Connect Entry");
        popup._saveProgressButton = Button(connect, "Save Progress Button", "Settings/SaveProgress", Blue, middle, new Vector2(215, -1030), size);
        popup._connectGO = connect.GameObject;

        var version = Plain(card, "Version", "", 32, SoftInk);
        version.Alignment = TextAnchor.MiddleCenter;
        // Placed from the card's bottom edge, unlike the rows above, so it stays at the foot if
        // the card's height changes.
        version.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(600, 60));
        popup._appVersionText = version;
    }

    /// <summary>
    /// The holder is stretched over the whole card, so a child takes the same offsets as a button
    /// placed straight on the card: (-215, -1030) lands exactly where the privacy button is.
    /// </summary>
    private static RectTransform Hidden(RectTransform card, string name)
    {
        var holder = UIFactory.CreateRect(card, name);
        holder.Stretch();
        holder.GameObject.SetActive(false);
        return holder;
    }

    private static InputField NameField(RectTransform card, Vector2 offset)
    {
        var panel = UIFactory.CreatePanel(card, "Name Field", Kestrel.Engine.Color.White, 30);
        panel.OutlineWidth = 4;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(new Vector2(0f, 1f), offset, new Vector2(560, 110));
        var text = Plain(panel.Transform, "Text", "", 50, Ink);
        text.Bold = true;
        // A name is one line: the longest one allowed shrinks to fit the field instead of wrapping out of it.
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 26;
        text.MaxFontSize = 50;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.Stretch(30, 30, 0, 0);
        var placeholder = Text(panel.Transform, "Placeholder", "Settings/NamePlaceholder", 46, SoftInk);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.RectTransform!.Stretch(30, 30, 0, 0);
        // The input sits on the panel, so the panel's whole area belongs to the field. Text and
        // placeholder have the same insets and alignment, so typing starts where the prompt stood.
        var field = panel.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = NameLimit;
        return field;
    }

    /// <summary>A switch with its picture and name; the whole cell is the button.</summary>
    private static Button SwitchCell(RectTransform card, string name, string codePoint, string term, Vector2 offset, out UIToggleSmooth toggle)
    {
        var cell = UIFactory.CreatePanel(card, name + " Switch", new Color(1f, 1f, 1f), 34);
        cell.OutlineWidth = 4;
        cell.OutlineColor = CardRim;
        cell.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(440, 130));
        PictureImage(cell.Transform, "Icon", codePoint, new Vector2(0f, 0.5f), new Vector2(20, 0), 84);
        var caption = Text(cell.Transform, "Caption", term, 38, Ink, bold: true);
        caption.BestFit = true;
        caption.MinFontSize = 24;
        caption.MaxFontSize = 38;
        caption.Alignment = TextAnchor.MiddleLeft;
        // The insets keep the caption off its neighbours: the icon ends at 20 + 84 = 104, short of
        // 112, and the pill begins 20 + 112 = 132 from the right edge, short of 140. Resize either
        // one and these must follow.
        caption.RectTransform!.Stretch(112, 140, 0, 0);
        toggle = cell.GameObject.AddComponent<UIToggleSmooth>();
        toggle.toggleOnGO = Pill(cell.Transform, "On", Green, knobRight: true);
        toggle.toggleOffGO = Pill(cell.Transform, "Off", new Color(0.74f, 0.72f, 0.78f), knobRight: false);
        // Called only after both pill objects are assigned, so the toggle has its two pictures
        // when it is given its starting state.
        toggle.Init(true);
        return cell.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Draws one state of a switch. Both states take the same place on the cell, so just one of the
    /// two pills should be active at a time. Pill and knob ignore the pointer, which leaves presses
    /// to the cell's button.
    /// </summary>
    private static GameObject Pill(Transform parent, string name, Color color, bool knobRight)
    {
        var pill = UIFactory.CreatePanel(parent, name, color, 36);
        pill.RaycastTarget = false;
        pill.OutlineWidth = 4;
        // The rim is the fill taken a quarter of the way to black: the off pill's red of 0.74
        // becomes 0.555.
        pill.OutlineColor = Color.Lerp(color, Color.Black, 0.25f);
        pill.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(112, 66));
        var knob = UIFactory.CreateImage(pill.Transform, "Knob", SpriteLibrary.Current.Shape("circle"), Kestrel.Engine.Color.White);
        knob.RaycastTarget = false;
        // The knob hangs from the right or left end, 6 in from it. That matches the space above
        // and below, (66 - 54) / 2 = 6.
        knob.RectTransform!.Place(new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(knobRight ? -6 : 6, 0), new Vector2(54, 54));
        return pill.GameObject;
    }

    /// <summary>The red dot of a button that has something new.</summary>
    public static GameObject Dot(Transform button)
    {
        // The dot is pushed 10 beyond the top right corner and ignores the pointer, so it takes no
        // presses from the button under it. The caller gets the object itself, to switch on and
        // off.
        var dot = UIFactory.CreateImage(button, "Notification Dot", SpriteLibrary.Current.Shape("circle"), new Color(0.93f, 0.26f, 0.26f));
        dot.RaycastTarget = false;
        dot.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(44, 44));
        return dot.GameObject;
    }
}
