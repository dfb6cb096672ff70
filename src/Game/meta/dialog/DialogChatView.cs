/*
 * Fills a speech bubble from a colour and a localization term, taking the background from the
 * first table row that matches the colour.
 */
using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>One speech bubble: the line's text and the background of its colour.</summary>
public class DialogChatView : CustomBehaviour
{
    public LocalizedLabel? _dialogText;
    public Graphic? _chatBackgroundImage;
    public DialogChatColorData[] _chatColorDatas = [];

    public void SetView(DialogViewColor color, string term)
    {
        DialogChatColorData? row = null;
        foreach (var data in _chatColorDatas)
            if (data.dialogViewColor == color) { row = data; break; }
        if (_chatBackgroundImage != null)
        {
            // With no matching row the sprite is cleared to null while the graphic keeps its
            // present colour.
            if (_chatBackgroundImage is Image image) image.Sprite = row?.backgroundSprite;
            if (row != null) _chatBackgroundImage.Color = row.tint;
        }
        if (_dialogText != null) _dialogText.Term = term;
    }
}
