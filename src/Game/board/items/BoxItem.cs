using System.Collections;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A closed crate that hides one item and opens when something is merged next to it: the crate opens,
/// the hidden item comes out wrapped, and the player unwraps it. A box is never dragged, merged,
/// stored or acted on; it implements none of the item interfaces, so the drag code never picks it up.
/// </summary>
public class BoxItem : BaseItem
{
    public const string Description = "Merge an item in an adjecent cell to open the box.";

    /// <summary>Seconds from the start of the opening until the hidden item stands in the cell.</summary>
    public const float RevealSeconds = 0.7f;

    /// <summary>Seconds from the reveal until the crate is gone.</summary>
    public const float RemoveSeconds = 0.5f;

    public EmptyBoxUnlockAnimation? _emptyBoxUnlockAnimation;

    private BaseItemDataSO? _baseItemDataSO;
    private BoxItemPlayerData _boxItemPlayerData = new();
    private Routine? _opening;

    public override BaseItemDataSO BaseItemDataSO => _baseItemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Box;

    public bool IsOpening => _opening != null;

    /// <summary>The kind the hidden item comes out as.</summary>
    public ItemType SpawnItemType => (ItemType)_boxItemPlayerData.spawnItemType;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _baseItemDataSO = itemDataSO;
        SetInitialPlayerData();
        ItemHandler?.AddItem(this);
    }

    public void SetInitialPlayerData() => _boxItemPlayerData = new BoxItemPlayerData
    {
        itemId = BaseItemDataSO.itemId.stringId,
        spawnItemType = (int)ItemType.Wrapped,
    };

    /// <summary>
    /// The saved record is read and then replaced by a fresh one, so a restored box always reveals a
    /// wrapped item: the layout editor may have written kind 0, which has no template and could not be made.
    /// </summary>
    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _boxItemPlayerData = JsonUtility.FromJson<BoxItemPlayerData>(data) ?? new BoxItemPlayerData();
        Init(itemDataSO);
    }

    public override string GetData() => JsonUtility.ToJson(_boxItemPlayerData);

    // The box keeps the crate art of its template: the hidden item's picture is not shown.
    public override void SetSprite()
    {
    }

    public override void OnHapticFeedback() => FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();

    public override void SetInfoView()
    {
        var panel = ItemInfoView;
        if (panel == null) return;
        panel.SetDefaultView();
        panel.SetDescription(Description);
    }

    /// <summary>A second merge beside a box that is already opening does nothing.</summary>
    public void OpenBox()
    {
        if (_opening != null) return;
        _emptyBoxUnlockAnimation?.PlayBlockCellRemoveAnimation();
        _opening = StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(RevealSeconds);
        var cell = MyCell;
        if (cell != null)
        {
            BoardManager.GenerateItemAtCell(_boxItemPlayerData.itemId, SpawnItemType, cell);
            BoardDataHandler.SaveBoardData();
        }
        yield return new WaitForSeconds(RemoveSeconds);
        DestroyItem();
    }
}
