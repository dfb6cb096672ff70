using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A drop-down list: it shows the chosen entry (its text in <see cref="CaptionText"/>, its picture in
/// <see cref="CaptionImage"/>) and a tap opens the list over the whole root canvas, a grid of entries in
/// pages when there are more than fit. Tapping an entry chooses it and closes the list; tapping outside
/// the panel closes it with nothing changed. The entries are set by code; every change of the chosen
/// entry raises <see cref="OnValueChanged"/> with its position.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    [SerializeField] private Label? _captionText;
    [SerializeField] private Image? _captionImage;
    [SerializeField] private List<DropdownOption> _options = new();
    [SerializeField] private int _value;
    [SerializeField] private int _columns = 3;
    [SerializeField] private int _rowsPerPage = 12;
    [SerializeField] private float _entryHeight = 96f;
    [SerializeField] private float _fontSize = 34f;
    [SerializeField] private Color _panelColor = new(1f, 0.98f, 0.94f);
    [SerializeField] private Color _entryColor = new(0.9f, 0.92f, 0.98f);
    [SerializeField] private Color _chosenColor = new(0.98f, 0.8f, 0.45f);
    [SerializeField] private Color _textColor = new(0.22f, 0.17f, 0.32f);
    [SerializeField] private UIEvent<int> _onValueChanged = new();

    private GameObject? _list;
    private int _page;
    private readonly List<Button> _entryButtons = new();

    public UIEvent<int> OnValueChanged => _onValueChanged;

    public Label? CaptionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }

    public Image? CaptionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }

    public IReadOnlyList<DropdownOption> Options => _options;

    /// <summary>Entries side by side in the open list.</summary>
    public int Columns { get => _columns; set => _columns = Math.Max(1, value); }

    /// <summary>Rows of entries on one page of the open list.</summary>
    public int RowsPerPage { get => _rowsPerPage; set => _rowsPerPage = Math.Max(1, value); }

    public float EntryHeight { get => _entryHeight; set => _entryHeight = Math.Max(24f, value); }

    public float FontSize { get => _fontSize; set => _fontSize = Math.Max(8f, value); }

    /// <summary>The position of the chosen entry (0 when the list is empty). Setting it clamps it and raises the change when it differs.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen entry's text, or the empty text for an empty list.</summary>
    public string SelectedText => _value < _options.Count ? _options[_value].Text : "";

    public bool IsExpanded => _list != null && EngineObject.IsAlive(_list);

    /// <summary>The entry buttons of the open page, in entry order (empty while closed).</summary>
    public IReadOnlyList<Button> EntryButtons => _entryButtons;

    /// <summary>The page buttons of the open list, when it has more than one page.</summary>
    public Button? PreviousPageButton { get; private set; }

    public Button? NextPageButton { get; private set; }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        int clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = clamped;
        RefreshShownValue();
        if (notify) _onValueChanged.Invoke(_value);
    }

    /// <summary>Removes every entry; the choice goes back to the first position, without a change event.</summary>
    public void ClearOptions()
    {
        Hide();
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(static t => new DropdownOption(t)));

    /// <summary>The position of the first entry with this text, or −1.</summary>
    public int IndexOf(string text) => _options.FindIndex(o => o.Text == text);

    public void RefreshShownValue()
    {
        var option = _value < _options.Count ? _options[_value] : null;
        if (_captionText != null) _captionText.Text = option?.Text ?? "";
        if (_captionImage != null)
        {
            _captionImage.Sprite = option?.Image;
            _captionImage.Enabled = option?.Image != null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list on the page that holds the chosen entry.</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || _options.Count == 0) return;
        Hide();
        _page = _value / PageSize;
        BuildList();
    }

    public void Hide()
    {
        _entryButtons.Clear();
        PreviousPageButton = NextPageButton = null;
        if (_list != null && EngineObject.IsAlive(_list))
        {
            _list.SetActive(false);
            Destroy(_list);
        }
        _list = null;
    }

    private int PageSize => _columns * _rowsPerPage;

    private int PageCount => Math.Max(1, (_options.Count + PageSize - 1) / PageSize);

    private void BuildList()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var list = GameObject.CreateUI("Dropdown List: " + GameObject.Name, canvas.Transform);
        _list = list;
        list.Transform.SetAsLastSibling();
        list.RectTransform!.Stretch();
        var backdrop = list.AddComponent<InputBlocker>();
        backdrop.Color = new Color(0.05f, 0.04f, 0.12f, 0.45f);
        list.AddComponent<Button>().OnClick.AddListener(Hide);

        int first = _page * PageSize;
        int count = Math.Min(PageSize, _options.Count - first);
        int rows = (count + _columns - 1) / _columns;
        bool paged = PageCount > 1;
        float pitch = _entryHeight + 12f;
        float width = Math.Min(1000f, canvas.Size.X - 40f);
        float height = 40f + rows * pitch + (paged ? _entryHeight + 24f : 0f) + 28f;
        var panel = UIFactory.CreatePanel(list.Transform, "Panel", _panelColor, 28f);
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        // The panel takes its own taps, so only a tap beside it closes the list.
        panel.GameObject.AddComponent<Button>().Transition = SelectableTransition.None;

        float entryWidth = (width - 40f - (_columns - 1) * 12f) / _columns;
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            int row = i / _columns, column = i % _columns;
            var offset = new Vector2(20f + column * (entryWidth + 12f), -(40f + row * pitch));
            _entryButtons.Add(Entry(panel.Transform, index, new Vector2(0f, 1f), offset, new Vector2(entryWidth, _entryHeight)));
        }
        if (paged)
        {
            float y = 28f;
            PreviousPageButton = PageButton(panel.Transform, "Previous", "<", new Vector2(0f, 0f), new Vector2(20f, y), -1);
            NextPageButton = PageButton(panel.Transform, "Next", ">", new Vector2(1f, 0f), new Vector2(-20f, y), +1);
            var pageLabel = UIFactory.CreateLabel(panel.Transform, "Page", (_page + 1) + " / " + PageCount, _fontSize, _textColor);
            pageLabel.Alignment = TextAnchor.MiddleCenter;
            pageLabel.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(300, _entryHeight));
        }
    }

    private Button Entry(Transform parent, int index, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var option = _options[index];
        var entry = UIFactory.CreatePanel(parent, "Entry " + index, index == _value ? _chosenColor : _entryColor, 18f);
        entry.RectTransform!.Place(anchor, offset, size);
        float textLeft = 16f;
        if (option.Image != null)
        {
            var picture = UIFactory.CreateImage(entry.Transform, "Picture", option.Image);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0), new Vector2(size.Y - 16f, size.Y - 16f));
            textLeft = size.Y;
        }
        var label = UIFactory.CreateLabel(entry.Transform, "Text", option.Text, _fontSize, _textColor);
        label.Alignment = option.Image != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        label.BestFit = true;
        label.MinFontSize = 14f;
        label.MaxFontSize = _fontSize;
        label.RectTransform!.Stretch(textLeft, 12f, 4f, 4f);
        var button = entry.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Choose(index));
        return button;
    }

    private Button PageButton(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, int step)
    {
        var button = UIFactory.CreateButton(parent, name, text, () => TurnPage(step), new Color(0.3f, 0.62f, 0.95f), _fontSize);
        button.RectTransform!.Place(anchor, offset, new Vector2(160f, _entryHeight));
        return button;
    }

    private void TurnPage(int step)
    {
        _page = (_page + step + PageCount) % PageCount;
        var keep = _page;
        Hide();
        _page = keep;
        BuildList();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy()
    {
        Hide();
        base.OnDestroy();
    }
}
