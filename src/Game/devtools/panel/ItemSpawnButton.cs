using CorbelFramework;

namespace Kestrel.CoreGame.Temp;

/// <summary>A quick spawn button of the developer panel: its own component id is the item it puts on the board, as its kind.</summary>
public class ItemSpawnButton : CustomBehaviour
{
    public ItemType itemType = ItemType.Simple;

    public void OnButtonClick()
    {
        var panel = FindObjectFromLibrary<TempUICallBackManager>() ?? throw new InvalidOperationException("ItemSpawnButton needs the developer panel in the game scene");
        panel.SpawnItem(id?.stringId ?? "", itemType);
    }
}
