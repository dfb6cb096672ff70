/*
 * Draws the publisher's debugger pages as a tabbed card whose rows are thrown away and rebuilt
 * after each action. Build makes the card, tabs and content area once, and must run before
 * ShowPage, which needs them. ShowPage lets the chosen page fill a new DebuggerScreen and hands
 * its widgets to Row. The controls made there call Run with their row index; Run executes the
 * action and calls ShowPage again. The page index, message row and message are kept outside the
 * rows, so they outlive each rebuild.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Platform.Publisher;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The debugger screen: a tab per page, the open page's widgets as rows (a text, a button, a value with
/// its field and Set, a switch) and Close. A row's action runs, then the page is built again, so every
/// shown value is the current one. Close and the back key shut it.
/// </summary>
internal sealed class DebuggerOverlayScreen : OverlayScreen
{
    private const float CardWidth = 1000f;
    private const float RowWidth = 920f;
    private const float RowHeight = 112f;
    /// <summary>
    /// One row's height plus a 16-unit gap: 112 + 16 = 128.
    /// </summary>
    private const float RowPitch = 128f;
    private const float ContentTop = 300f;

    private IReadOnlyList<CustomDebugger> _pages = [];
    private RectTransform _content = null!;
    private readonly List<Button> _tabs = new();
    private int _page;
    /// <summary>
    /// Index of the row that the message belongs to, or -1 for none; always set together with
    /// _message.
    /// </summary>
    private int _messageRow = -1;
    private string _message = "";

    public override string Description => "debugger screen";

    public int PageIndex => _page;

    /// <summary>Why the last typed value was refused, shown under its row; empty when it was not.</summary>
    public string Message => _message;

    internal void Build(IReadOnlyList<CustomDebugger> pages)
    {
        _pages = pages;
        var card = OverlayLook.CardPanel(Canvas.Transform, "Card", OverlayLook.Card, OverlayLook.Center, Vector2.Zero, new Vector2(CardWidth, 1780));
        Panel = card.RectTransform!;
        var t = card.Transform;
        OverlayLook.Text(t, "Title", "Debugger", Font, 56, OverlayLook.Ink, OverlayLook.Top, new Vector2(0, -40), new Vector2(800, 90), bold: true);
        // The 16-unit gaps come off first: three pages get (920 - 2 * 16) / 3 = 296 each. With no
        // pages the width goes unused.
        float tabWidth = pages.Count == 0 ? RowWidth : (RowWidth - (pages.Count - 1) * 16f) / pages.Count;
        for (int i = 0; i < pages.Count; i++)
        {
            // A for loop shares one i among its lambdas, so without this copy each tab would ask
            // for index pages.Count, past the last page.
            int index = i;
            // The tab's left edge, measured from the card's middle; half a width is added below
            // because the button is placed by its centre. Three tabs start at -460, -148 and 164,
            // so their centres are -312, 0 and 312.
            var x = -RowWidth / 2 + i * (tabWidth + 16f);
            var tab = OverlayLook.Button(t, "Tab " + Title(pages[i]), Title(pages[i]), Font, OverlayLook.Secondary, OverlayLook.Ink,
                new Vector2(0.5f, 1f), new Vector2(x + tabWidth / 2, -150), new Vector2(tabWidth, 100), () => ShowPage(index), 36);
            _tabs.Add(tab);
        }
        _content = UIFactory.CreateRect(t, "Page");
        // The rows begin 300 below the card's top, clear of the tabs, which end at 150 + 100 =
        // 250. The 180 at the bottom clears Close, which reaches up to 40 + 120 = 160.
        _content.Stretch(0, 0, ContentTop, 180);
        OverlayLook.Button(t, "Close", "Close", Font, OverlayLook.Primary, Color.White, OverlayLook.Bottom, new Vector2(0, 40), new Vector2(600, 120), Close, 44);
        if (pages.Count == 0)
            OverlayLook.Text(_content, "Empty", "The game defines no debugger pages.", Font, 38, OverlayLook.MutedInk, OverlayLook.Top, new Vector2(0, 0), new Vector2(RowWidth, 100));
        else ShowPage(0);
    }

    public override void OnBack() => Close();

    public void Close() => Answer(static () => { });

    /// <summary>
    /// Nobody waits for a result from this screen, so being removed from outside reports nothing,
    /// just as Close does.
    /// </summary>
    protected override Action AnswerWhenRemoved() => static () => { };

    // The page's own title; a page that fails to give one still gets a tab.
    private static string Title(CustomDebugger page)
    {
        try
        {
            return page.GetTitle();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Debugger page " + page.GetType().Name);
            return page.GetType().Name;
        }
    }

    /// <summary>
    /// Rebuilds the rows of the page at this index, which must be within _pages; it serves both tab
    /// presses and the refresh after an action.
    /// </summary>
    internal void ShowPage(int index)
    {
        if (IsAnswered) return;
        // Only a change of page drops the message. Run sets it and then shows the same page again,
        // so it has to survive that call.
        if (index != _page) (_messageRow, _message) = (-1, "");
        _page = index;
        for (int i = 0; i < _tabs.Count; i++)
        {
            if (_tabs[i].GameObject.GetComponent<RoundedPanel>() is { } panel) panel.Color = i == index ? OverlayLook.Primary : OverlayLook.Secondary;
            if (_tabs[i].GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Color = i == index ? Color.White : OverlayLook.Ink;
        }
        // The old rows leave the page at once (their objects go at the end of the frame), so the new ones stand alone.
        foreach (var child in _content.Transform.Children.ToList())
        {
            child.GameObject.SetActive(false);
            // Unparenting changes the child list, which is why the loop walks a copy made with
            // ToList.
            child.SetParent(null, false);
            Destroy(child.GameObject);
        }
        var screen = new DebuggerScreen();
        try
        {
            // A page that throws does not stop the rebuild: whatever widgets the screen holds by
            // then are still drawn.
            _pages[index].SetupScreen(screen);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Debugger page " + Title(_pages[index]));
        }
        float y = 0;
        for (int i = 0; i < screen.Widgets.Count; i++)
        {
            Row(i, screen.Widgets[i], y);
            y += RowPitch;
            if (i != _messageRow || _message.Length == 0) continue;
            // The note sits in space added under its row, pushing later rows down. For row 0, y is
            // now 128, so the note starts at 120, 8 below the row's end at 112, and ends at 168;
            // the next row starts at 128 + 52 = 180.
            var note = OverlayLook.Text(_content, "Message", _message, Font, 30, new Color(0.85f, 0.2f, 0.2f), OverlayLook.Top, new Vector2(0, -y + 8), new Vector2(RowWidth, 48));
            note.Wrap = true;
            y += 52;
        }
    }

    private void Row(int i, DebuggerWidget widget, float y)
    {
        // y grows down the page while offsets grow upwards, hence the minus sign.
        var offset = new Vector2(0, -y);
        var size = new Vector2(RowWidth, RowHeight);
        string name = "Row " + i + " " + widget.Text.Trim();
        // A widget of another type draws nothing, though ShowPage still leaves a row's space for
        // it.
        switch (widget)
        {
            case DebuggerWidget.LabelWidget label:
                var text = OverlayLook.Text(_content, name, label.Text, Font, 34, OverlayLook.MutedInk, OverlayLook.Top, offset, size);
                text.Wrap = true;
                break;
            case DebuggerWidget.ButtonWidget button:
                OverlayLook.Button(_content, name, button.Text, Font, OverlayLook.Primary, Color.White, OverlayLook.Top, offset, size, () => Run(i, button.Action), 38);
                break;
            case DebuggerWidget.ButtonWithInputWidget input:
                InputRow(i, name, input, offset, size);
                break;
            case DebuggerWidget.ToggleWidget toggle:
                SwitchRow(i, name, toggle, offset, size);
                break;
        }
    }

    private void InputRow(int index, string name, DebuggerWidget.ButtonWithInputWidget widget, Vector2 offset, Vector2 size)
    {
        var row = UIFactory.CreatePanel(_content, name, OverlayLook.Row, 24);
        row.RectTransform!.Place(OverlayLook.Top, offset, size);
        OverlayLook.Text(row.Transform, "Label", widget.Text.Trim(), Font, 36, OverlayLook.Ink, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(300, 96), alignment: TextAnchor.MiddleLeft);
        var box = UIFactory.CreatePanel(row.Transform, "Field", Color.White, 18);
        box.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(336, 0), new Vector2(360, 88));
        var value = OverlayLook.Text(box.Transform, "Text", "", Font, 36, OverlayLook.Ink, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(324, 80), alignment: TextAnchor.MiddleLeft);
        var hint = OverlayLook.Text(box.Transform, "Hint", widget.Hint, Font, 32, OverlayLook.MutedInk, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(324, 80), alignment: TextAnchor.MiddleLeft);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = value;
        field.Placeholder = hint;
        field.SetTextWithoutNotify(Shown(widget.Value));
        // Reads the field when submitted, not when the row is built. Submitting from the field and
        // pressing Set share this path, so a refused value is reported the same way for both.
        void Submit() => Run(index, () => widget.Action(field.Text));
        field.OnSubmit.AddListener(_ => Submit());
        OverlayLook.Button(row.Transform, "Set", "Set", Font, OverlayLook.Primary, Color.White, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(180, 88), Submit, 36);
    }

    private void SwitchRow(int index, string name, DebuggerWidget.ToggleWidget widget, Vector2 offset, Vector2 size)
    {
        var row = UIFactory.CreatePanel(_content, name, OverlayLook.Row, 24);
        row.RectTransform!.Place(OverlayLook.Top, offset, size);
        OverlayLook.Text(row.Transform, "Label", widget.Text, Font, 36, OverlayLook.Ink, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(640, 96), alignment: TextAnchor.MiddleLeft);
        var track = UIFactory.CreatePanel(row.Transform, "Track", OverlayLook.SwitchOff, 40);
        // The track and its fill take no pointer hits; the Toggle sits on the row panel beneath
        // them.
        track.RaycastTarget = false;
        track.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 80));
        var on = UIFactory.CreatePanel(track.Transform, "On", OverlayLook.SwitchOn, 40);
        on.RaycastTarget = false;
        on.RectTransform!.Stretch();
        var toggle = row.GameObject.AddComponent<Toggle>();
        // The starting state is set without notice and before the listener is added. If it reached
        // the listener, building the row would run the action, which rebuilds the page and so
        // builds this row again.
        toggle.SetIsOnWithoutNotify(widget.IsOn);
        toggle.Graphic = on;
        toggle.FadeDuration = 0;
        toggle.OnValueChanged.AddListener(isOn => Run(index, () => widget.Action(isOn)));
    }

    /// <summary>
    /// A null value, or a getter that throws, gives an empty field, so one bad value does not cost
    /// the page its other rows.
    /// </summary>
    private static string Shown(Func<string> value)
    {
        try
        {
            return value() ?? "";
        }
        catch (Exception e)
        {
            Log.Exception(e, "Debugger value");
            return "";
        }
    }

    // A page's action runs, then the page shows the values as they now are. A typed value the page
    // refuses (a FormatException) is said under its row; any other failure goes to the log.
    private void Run(int row, Action action)
    {
        (_messageRow, _message) = (-1, "");
        // The message has just been cleared, so an action that now succeeds also removes the note
        // left by an earlier refusal.
        try
        {
            action();
        }
        catch (FormatException e)
        {
            (_messageRow, _message) = (row, e.Message);
            Log.Warning("Debugger: " + e.Message);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Debugger action");
        }
        // The action itself may have closed or destroyed this screen, and then there is nothing
        // left to rebuild. _page is read after the action, so a page change made by it is kept.
        if (!IsAnswered && EngineObject.IsAlive(this)) ShowPage(_page);
    }
}
