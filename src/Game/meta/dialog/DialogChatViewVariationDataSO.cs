/*
 * Finds a bubble template by exact match on shape, size and side; the first match wins, and null
 * tells the caller that the combination has no template.
 */
namespace Kestrel.MetaGame;

/// <summary>Every bubble template, by shape, size and side.</summary>
[Serializable]
public class DialogChatViewVariationDataSO
{
    public DialogChatViewVariationData[] _dialogChatViewVariationDatas = [];

    public DialogChatView? GetChatByData(DialogViewType type, DialogBackgroundSize size, DialogViewDirection direction)
    {
        foreach (var data in _dialogChatViewVariationDatas)
            if (data.dialogViewType == type && data.dialogBackgroundSize == size && data.dialogViewDirection == direction) return data.dialogBackgroundGameObject;
        return null;
    }
}
