/*
 * Builds a card whose height follows the number of toggles, and turns the live switches back into
 * records when the screen ends. Attach has to run before Build, which needs the canvas and font,
 * and Build before PlayIntro, which needs the panel and the description. Done, the back key and
 * removal from outside all collect their answer through the same method, so the callback receives
 * the full list of toggles either way.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// A privacy or consent screen: its title, one row per switch (a tap anywhere on the row flips it)
/// and Done, which answers every switch as the player left it. The back key does what Done does.
/// </summary>
internal sealed class PrivacyOverlayScreen : OverlayScreen
{
    private const float RowHeight = 130f;
    private const float RowPitch = 150f;
    private const float TrackWidth = 150f;
    private const float TrackHeight = 84f;
    private const float Knob = 68f;
    /// <summary>
    /// Centres the knob in the track's height: (84 - 68) / 2 = 8, used as the gap at either end
    /// too.
    /// </summary>
    private const float KnobInset = (TrackHeight - Knob) / 2f;

    private readonly List<Toggle> _switches = new();
    private PrivacyScreen _screen = null!;
    private Action<IReadOnlyList<PrivacyToggle>> _onClosed = null!;

    /// <summary>The switches, in the order of the screen's toggles.</summary>
    public IReadOnlyList<Toggle> Switches => _switches;

    public Button DoneButton { get; private set; } = null!;

    public override string Description => $"screen \"{_screen.Title}\"";

    internal void Build(PrivacyScreen screen, Action<IReadOnlyList<PrivacyToggle>> onClosed)
    {
        _screen = screen;
        _onClosed = onClosed;
        // 170 above the first row, one pitch per row and 230 for the button; two toggles give 170
        // + 300 + 230 = 700.
        float height = 170f + screen.Toggles.Count * RowPitch + 230f;
        var card = OverlayLook.CardPanel(Canvas.Transform, "Card", OverlayLook.Card, OverlayLook.Center, Vector2.Zero, new Vector2(900, height));
        Panel = card.RectTransform!;
        var t = card.Transform;

        // Top-anchored pieces are placed by their top edge, the bottom-anchored button by its bottom edge.
        OverlayLook.Text(t, "Title", screen.Title, Font, 56, OverlayLook.Ink, OverlayLook.Top, new Vector2(0, -56), new Vector2(800, 84), bold: true);
        for (int i = 0; i < screen.Toggles.Count; i++)
            _switches.Add(Row(t, i, screen.Toggles[i]));

        DoneButton = OverlayLook.Button(t, "Done", "Done", Font, OverlayLook.Primary, Color.White,
            OverlayLook.Bottom, new Vector2(0, 60), new Vector2(600, 130), Done, 48);
    }

    public override void OnBack() => Done();

    /// <summary>
    /// The switches are read here, while the screen is being destroyed, and not in the returned
    /// action, which the scheduler runs a frame later.
    /// </summary>
    protected override Action AnswerWhenRemoved()
    {
        var result = Result();
        var onClosed = _onClosed;
        return () => onClosed(result);
    }

    private Toggle Row(Transform card, int index, PrivacyToggle model)
    {
        var row = UIFactory.CreatePanel(card, $"Switch {model.Key}", OverlayLook.Row, 28);
        row.RectTransform!.Place(OverlayLook.Top, new Vector2(0, -(170f + index * RowPitch)), new Vector2(800, RowHeight));
        var label = OverlayLook.Text(row.Transform, "Label", model.Label, Font, 38, OverlayLook.Ink,
            new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(540, 110), alignment: TextAnchor.MiddleLeft);
        label.Wrap = true;

        var track = UIFactory.CreatePanel(row.Transform, "Track", OverlayLook.SwitchOff, TrackHeight / 2f);
        track.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(TrackWidth, TrackHeight));
        // Track, fill and knob take no raycasts, so a tap over them reaches the row that carries
        // the Toggle.
        track.RaycastTarget = false;
        var on = UIFactory.CreatePanel(track.Transform, "On", OverlayLook.SwitchOn, TrackHeight / 2f);
        on.RectTransform!.Stretch();
        on.RaycastTarget = false;
        var knob = UIFactory.CreatePanel(track.Transform, "Knob", Color.White, Knob / 2f);
        knob.RaycastTarget = false;
        var knobRect = knob.RectTransform!;
        // The left edge of the knob sits at 8 when off and at 150 - 8 - 68 = 74 when on.
        void PlaceKnob(bool isOn)
            => knobRect.Place(new Vector2(0, 0.5f), new Vector2(isOn ? TrackWidth - KnobInset - Knob : KnobInset, 0), new Vector2(Knob, Knob));

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(model.IsOn);
        toggle.Graphic = on;
        // The initial state was set without notifying, so the knob must be placed by hand once;
        // later flips go through the listener.
        PlaceKnob(model.IsOn);
        toggle.OnValueChanged.AddListener(PlaceKnob);
        return toggle;
    }

    /// <summary>
    /// Pairs by index, so the switches must stay in the order of the toggles; each record is copied
    /// with only its state changed.
    /// </summary>
    private List<PrivacyToggle> Result() => _screen.Toggles.Select((t, i) => t with { IsOn = _switches[i].IsOn }).ToList();

    private void Done()
    {
        // Avoids reading the switches again once the screen has answered and been destroyed.
        if (IsAnswered) return;
        var result = Result();
        Answer(() => _onClosed(result));
    }
}
