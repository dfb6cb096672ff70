/*
 * Adds conversation lines to the screen one at a time. ShowNextLine reads the line at
 * _currentDialogIndex, picks a bubble and a line view for it, builds the view and starts
 * ScrollToNewest. Taps, Skip and the opening of a conversation all come through it, so the index
 * is the one record of progress.
 */
using System.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

public partial class DialogsView
{
    /// <summary>The line at the current index, with its bubble and portrait, scrolled to; nothing when all are shown.</summary>
    private void ShowNextLine()
    {
        if (_conversationDataSO == null || _currentDialogIndex >= LineCount) return;
        var line = _conversationDataSO.dialogDatas[_currentDialogIndex];
        var handler = FindObjectFromLibrary<DialogSystemHandler>()
            ?? throw new InvalidOperationException("DialogsView needs the DialogSystemHandler");
        var bubble = handler.dialogChatViewVariationDataSO.GetChatByData(line.dialogViewType, line.dialogBackgroundSize, line.dialogViewDirection);
        var template = Array.Find(_characterViewDatas, row => row.dialogViewDirection == line.dialogViewDirection && row.dialogType == line.dialogViewType)?.characterDialogView;
        // Advances before the template check, so a line that cannot be shown is passed over and
        // the loop in ShowRest still reaches its end.
        _currentDialogIndex++;
        if (bubble == null || template == null)
        {
            Log.Error("DialogsView: no bubble or line view for " + line.dialogViewType + "/" + line.dialogBackgroundSize + "/" + line.dialogViewDirection + " (line \"" + line.dialogId + "\"); it is skipped");
            return;
        }
        // Writes the colour and term onto the template itself, so this must precede
        // GenerateChatView, whose copy takes them over.
        bubble.SetView(line.dialogViewColour, line.dialogId);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.Popup);
        var view = Instantiate(template, parentTransform);
        // Active before its in-animation starts: an inactive line cannot run the routine.
        view.GameObject.SetActive(true);
        view.GenerateChatView(bubble);
        view.PlayChatViewAnimation();
        view.SetView(handler.allCharacterDataSO.GetDataByCharacterId(line.characterId), line.dialogViewColour, line.characaterExpression);
        StopRoutine(_scrollRoutine);
        _scrollRoutine = StartRoutine(ScrollToNewest());
        currentCharacterViewList.Add(view);
    }

    private IEnumerator ScrollToNewest()
    {
        float t = 0f;
        while (t < 1f && _scrollbar != null)
        {
            t += Time.UnscaledDeltaTime * _scrollSpeed;
            // Moves the value towards 0 by a growing fraction. With t at 0.05 and then 0.10, a
            // value of 1 becomes 0.95 and then 0.855; the last pass clamps t to 1 and lands on 0.
            _scrollbar.Value += (0f - _scrollbar.Value) * Math.Clamp(t, 0f, 1f);
            yield return null;
        }
        _scrollRoutine = null;
    }
}
