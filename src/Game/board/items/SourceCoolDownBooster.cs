using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A booster that, tapped while selected, ends the running cool-down of every static source on the board
/// whose id its entry lists. It is used up by the tap even when none was cooling down; it is not stored
/// and does not merge.
/// </summary>
public class SourceCoolDownBooster : BaseItem, IDraggable, IPointerSecondClick
{
    private SourceCoolDownBoosterDataSO? _sourceCoolDownBoosterDataSO;
    private BaseItemDataSO? _itemDataSO;
    private BaseItemPlayerData? _baseItemPlayerData;

    public override BaseItemDataSO BaseItemDataSO => _itemDataSO ?? throw new InvalidOperationException("The item " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.SourceCoolDownBooster;

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _itemDataSO = itemDataSO;
        _sourceCoolDownBoosterDataSO = itemDataSO as SourceCoolDownBoosterDataSO;
        SetSprite();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<Kestrel.MetaGame.DiscoveryHandler>()?.OnItemInstantiate(this);
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _baseItemPlayerData = JsonUtility.FromJson<BaseItemPlayerData>(data);
        Init(itemDataSO);
    }

    public override string GetData() => PlainItemRecordText.Write(_baseItemPlayerData, BaseItemDataSO.itemId.stringId);

    public void OnPointerSecondClick()
    {
        CoolDownSource();
        ResetCell();
        ItemFrameHandler?.ResetSelectedFrame();
        BoardDataHandler.SaveBoardData();
        DestroyItem();
    }

    /// <summary>A source listed twice is asked twice; a source that is not cooling down ignores the call.</summary>
    public void CoolDownSource()
    {
        var ids = _sourceCoolDownBoosterDataSO?.coolDownSourceItemIds ?? [];
        var sources = FindObjectsFromLibrary<ISourceItem>();
        if (sources == null) return;
        // A copy: ending a cool-down may change what the registry holds.
        foreach (var source in sources.ToList())
            foreach (var id in ids)
                if (source.ItemId == id.stringId) source.StopCoolDown();
    }

    /// <summary>It always flies back to its cell: it never goes into storage.</summary>
    public void OnWrongDrop()
    {
        var cell = MyCell;
        if (cell == null) return;
        var animation = ItemInAnimation;
        if (animation != null) animation.PlayWrongDropAnimation(this, cell.Transform.Position, ItemMoveAnimationEnd);
        else ItemMoveAnimationEnd();
    }
}
