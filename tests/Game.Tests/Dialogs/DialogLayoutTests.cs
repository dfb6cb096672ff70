/*
 * Builds one conversation holding every combination of bubble type, size and side, plays it in the
 * loaded game scene and measures the result in screen coordinates. The skip button brings all the
 * lines up at once, so a single run covers the twelve cases. The line views are then matched to
 * the authored lines by index, which relies on the view list keeping the conversation's order.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Dialogs;

/// <summary>Where the conversation screen puts its bubbles: on the screen, beside their speaker's portrait.</summary>
public class DialogLayoutTests : CoreServicesTest
{
    [Fact]
    public void Every_bubble_of_either_side_stays_on_the_screen_and_off_its_portrait()
    {
        LoadGameSceneWithoutStart();
        var view = CustomBehaviour.FindObjFromLibrary<DialogsView>()!;
        var lines = new List<DialogData>();
        // Two types, three sizes and two sides give 12 lines. The speaker changes with the side,
        // so both portraits take part.
        foreach (var type in new[] { DialogViewType.SIMPLE, DialogViewType.THINKING })
            foreach (var size in new[] { DialogBackgroundSize.SMALL, DialogBackgroundSize.MEDIUM, DialogBackgroundSize.LARGE })
                foreach (var side in new[] { DialogViewDirection.LEFT, DialogViewDirection.RIGHT })
                    lines.Add(new DialogData
                    {
                        dialogId = "Episode/A1T2_After/Line1", characterId = side == DialogViewDirection.LEFT ? CharacterId.UNCLELOUIS : CharacterId.GRACE,
                        dialogViewType = type, dialogBackgroundSize = size, dialogViewDirection = side,
                    });
        view.StartConversation(new ConversationDataSO { conversationId = "Layout", dialogDatas = lines }, null);
        view.OnSkipButtonClick();
        // The skip needs playing time to bring up the remaining lines; measuring straight away
        // could find fewer views than lines.
        Play(1.5);

        Assert.Equal(lines.Count, view.currentCharacterViewList.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = view.currentCharacterViewList[i];
            var bubble = RectTransformUtility.GetScreenRect(line.Bubble!._chatBackgroundImage!.RectTransform!);
            var portrait = RectTransformUtility.GetScreenRect(line.charecterParentTransform!.GetComponent<RectTransform>()!);
            string what = lines[i].dialogViewType + " " + lines[i].dialogBackgroundSize + " " + lines[i].dialogViewDirection;
            Assert.True(bubble.XMin >= 0 && bubble.XMax <= Screen.Width, what + " leaves the screen: " + bubble);
            bool left = lines[i].dialogViewDirection == DialogViewDirection.LEFT;
            var name = RectTransformUtility.GetScreenRect(line.charactertNameText!.Transform.Parent!.GetComponent<RectTransform>()!);
            // The side decides which edges must not cross: a left bubble starts at or after its
            // portrait's right edge, a right one ends at or before its portrait's left edge.
            Assert.True(left ? bubble.XMin >= portrait.XMax : bubble.XMax <= portrait.XMin, what + " lies over its portrait");
            Assert.False(bubble.Overlaps(name), what + " covers its speaker's name");
        }
    }
}
