/*
 * Checks the authored area files as data, without playing a conversation. Area loads one area's
 * description, AllLines flattens the lines of the listed areas, and Later works out which tasks
 * can only come after a given one. The order test rests on Later: flagged tasks must form a single
 * chain, because the episode is one list that is played front to back. The remaining tests check
 * the shape of the conversations, the portraits and bubbles that draw them, and the localized text
 * behind each line id.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta;

/// <summary>
/// The areas' episodes against their tasks' dialog flags: every flag meets the conversation written for
/// its task, whatever order the player takes, every line can be drawn and every line reads in each language.
/// </summary>
public sealed class EpisodeContentTests : CoreServicesTest
{
    /// <summary>
    /// Feeds AllLines only. The theories name their areas in their own attribute rows, so a new
    /// area has to be added in both places.
    /// </summary>
    private static readonly string[] AreaIds = ["A1", "A2", "A3"];

    private static AreaDescription Area(string id)
        => DataAssetLoader.LoadFile<AreaDescription>(Path.Combine(Application.ContentPath, "areas", id + ".json"));

    private static IEnumerable<DialogData> AllLines() => AreaIds.SelectMany(id => Area(id).episode).SelectMany(c => c.dialogDatas);

    // Tasks the given one opens, directly or through others.
    private static HashSet<string> Later(AreaDescription area, string taskId)
    {
        // Walks the "next" links depth first and keeps a task's followers the first time they are
        // met. If A opens B and C and both open D, D is pushed twice, but its second visit is just
        // popped, which also ends the walk on a cycle. The starting task is not in its own result
        // unless a cycle leads back to it. A "next" id without a task throws at the dictionary
        // lookup.
        var byId = area.tasks.ToDictionary(t => t.taskId);
        var seen = new HashSet<string>();
        var open = new Stack<string>(byId[taskId].next);
        while (open.Count > 0)
            if (seen.Add(open.Peek())) foreach (var n in byId[open.Pop()].next) open.Push(n);
            else open.Pop();
        return seen;
    }

    [Theory]
    [InlineData("A1")]
    [InlineData("A2")]
    [InlineData("A3")]
    public void The_flagged_tasks_follow_one_another_and_the_episode_holds_their_conversations_in_that_order(string id)
    {
        var area = Area(id);
        var flagged = area.tasks.Where(t => t.dialogBefore || t.dialogAfter).ToList();
        // Integer division rounds up here, so between a quarter and a half of the tasks carry a
        // flag: with 10 tasks the range is 13 / 4 = 3 to 11 / 2 = 5.
        Assert.InRange(flagged.Count, (area.tasks.Count + 3) / 4, (area.tasks.Count + 1) / 2);
        // Conversations play in the order flags are met; on two branches that order would be the player's choice.
        var ordered = flagged.OrderByDescending(t => Later(area, t.taskId).Count).ToList();
        // A task's follower set contains those of the tasks it opens, so sorting by set size,
        // largest first, puts earlier tasks in front. Checking neighbours is enough: if A leads to
        // B and B to C, A leads to C. Two tasks on separate branches fail here whatever their set
        // sizes.
        for (int i = 1; i < ordered.Count; i++)
            Assert.True(Later(area, ordered[i - 1].taskId).Contains(ordered[i].taskId), ordered[i].taskId + " can be done before " + ordered[i - 1].taskId);

        // A task with both flags contributes its "_Before" id and then its "_After" id. The lists
        // are compared whole, so a surplus, missing or misplaced conversation fails.
        var expected = ordered.SelectMany(t => (t.dialogBefore ? [t.taskId + "_Before"] : Array.Empty<string>()).Concat(t.dialogAfter ? [t.taskId + "_After"] : [])).ToList();
        Assert.Equal(expected, area.episode.Select(c => c.conversationId).ToList());
    }

    [Fact]
    public void The_first_task_of_A1_which_ends_the_area_tutorial_plays_no_conversation()
    {
        // First by position in the file, so reordering the tasks changes which one this rule
        // binds.
        var first = Area("A1").tasks[0];
        Assert.False(first.dialogBefore || first.dialogAfter);
    }

    [Theory]
    [InlineData("A1")]
    [InlineData("A2")]
    [InlineData("A3")]
    public void Each_conversation_has_three_to_six_lines_two_or_three_speakers_and_changing_faces(string id)
    {
        foreach (var conversation in Area(id).episode)
        {
            var lines = conversation.dialogDatas;
            Assert.InRange(lines.Count, 3, 6);
            var speakers = lines.Select(l => l.characterId).Distinct().ToList();
            Assert.InRange(speakers.Count, 2, 3);
            Assert.DoesNotContain(CharacterId.NONE, speakers);
            Assert.DoesNotContain(CharacterId.EMMA, speakers);
            // More than two distinct expressions means at least three in the conversation, counted
            // over its speakers together.
            Assert.True(lines.Select(l => l.characaterExpression).Distinct().Count() > 2, conversation.conversationId + " keeps one face");
            Assert.All(lines, l => Assert.NotEqual(DialogViewDirection.NONE, l.dialogViewDirection));
        }
    }

    [Fact]
    public void Every_speaker_has_a_portrait_with_its_face_and_every_line_a_bubble_and_a_line_view()
    {
        LoadGameSceneWithoutStart();
        var handler = CustomBehaviour.FindObjFromLibrary<DialogSystemHandler>()!;
        var view = CustomBehaviour.FindObjFromLibrary<DialogsView>()!;
        var lines = AllLines().ToList();
        // Ids must be unique across the areas, not just within one, because the id alone looks up
        // a line's text.
        Assert.Equal(lines.Count, lines.Select(l => l.dialogId).Distinct().Count());
        foreach (var line in lines)
        {
            // Three lookups have to succeed for one line: a row for its expression in the
            // speaker's portrait, a bubble for its type, size and direction, and a character view
            // for its type and direction.
            var portrait = handler.allCharacterDataSO.GetDataByCharacterId(line.characterId).characterViewData.characterDialogueUIAnimator!;
            Assert.Contains(portrait.characterExpressionSpineAnimationInfos, row => row.characaterExpressionType == line.characaterExpression);
            Assert.NotNull(handler.dialogChatViewVariationDataSO.GetChatByData(line.dialogViewType, line.dialogBackgroundSize, line.dialogViewDirection));
            Assert.Contains(view._characterViewDatas, v => v.dialogType == line.dialogViewType && v.dialogViewDirection == line.dialogViewDirection);
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void Every_line_has_its_text_in_the_language(string language)
    {
        // An unknown language would otherwise leave the loop testing the texts of another one.
        Assert.True(Localization.SetLanguage(language));
        foreach (var line in AllLines())
        {
            Assert.True(Localization.TryGetText(line.dialogId, out var text) && text.Trim().Length > 0, line.dialogId + " has no " + language + " text");
            // The authored line is the English one, so the two cannot drift apart unnoticed.
            if (language == "English") Assert.Equal(line.dialog, text);
        }
    }
}
