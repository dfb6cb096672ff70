using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// Presents a generator made for the first time: its picture and name and the items it drops, each drop
/// that its previous level did not make marked new.
/// </summary>
public class NewDiscoverdSourcePopup : BaseView
{
    public Image? _discoverdSourceImage;
    public Label? _discoverdSourceNameText;

    /// <summary>One cell per drop, in the order of the generator's list.</summary>
    public List<RewardItemView> _containItemImage = new();

    public Button? _tapToCloseButton;

    public BaseItemDataSO? ShownSource { get; private set; }

    protected override void Awake() => _tapToCloseButton?.OnClick.AddListener(OnTapToCloseClick);

    private static T? Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>();

    public void ShowDiscoveryPopup(BaseItemDataSO source)
    {
        ShownSource = source;
        var sprites = Find<SpriteHandler>();
        var contained = source.SpawnItemList;
        var previous = PreviousLevelDrops(source);
        if (_discoverdSourceImage != null && sprites != null) _discoverdSourceImage.Sprite = sprites.GetItemSprite(source.itemId);
        if (_discoverdSourceNameText != null)
        {
            if (_discoverdSourceNameText is LocalizedLabel localized) localized.Term = "";
            _discoverdSourceNameText.Text = source.itemName;
        }
        if (contained != null)
        {
            if (contained.Count > _containItemImage.Count)
                Log.Once(LogLevel.Warning, "NewDiscoverdSourcePopup:" + source.itemId.stringId, "NewDiscoverdSourcePopup: \"" + source.itemId.stringId + "\" drops " + contained.Count + " items and the popup has " + _containItemImage.Count + " cells; the rest is not shown");
            for (int i = 0; i < _containItemImage.Count; i++)
            {
                var cell = _containItemImage[i];
                if (i >= contained.Count)
                {
                    cell.HideView();
                    continue;
                }
                if (sprites != null) cell.SetRewardImage(sprites.GetItemSprite(contained[i]));
                cell.SetItemNew(previous == null || !previous.Contains(contained[i]));
                cell.ShowView();
            }
        }
        else
        {
            foreach (var cell in _containItemImage) cell.HideView();
        }
        ShowView();
    }

    /// <summary>What the same category's item one level lower drops; none for a first level.</summary>
    private static List<string>? PreviousLevelDrops(BaseItemDataSO source)
    {
        var catalog = Find<BoardItemDataHandler>();
        if (catalog == null || source.level <= 1) return null;
        return catalog.GetBaseItemDataSO(source.categoryId.stringId, source.level - 1)?.SpawnItemList;
    }

    /// <summary>Closes the popup; a hint hand that shows goes and the idle hint may start again.</summary>
    public void OnTapToCloseClick()
    {
        Find<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
        var nudge = Find<NudgeHandler>();
        if (nudge == null) return;
        nudge.DeActivateNudgeForceFully();
        nudge.canNudgeStart = true;
    }
}
