/*
 * Drives the conversation view through its own handlers, with short synthetic conversations in
 * place of authored ones. Most cases go through Start, which loads the scene, opens a conversation
 * and plays half a second, so the first line is already up before any tap. Time moves only when
 * Play is called, which is how the cases control the gap between taps or catch a skip halfway. The
 * last two cases go through DialogSystemHandler, to see how conversations run out and whether the
 * authored characters can be shown.
 */
using CorbelFramework;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Dialogs;

/// <summary>The conversation screen of the real game scene: lines by taps, Continue, skips and bursts of taps.</summary>
public class DialogsViewTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static DialogsView View => Find<DialogsView>();

    /// <summary>
    /// Lines count from 1: odd ones belong to the given speaker on the left, even ones to GRACE on
    /// the right. A conversation of one line is therefore spoken by the given speaker alone.
    /// </summary>
    private static ConversationDataSO Conversation(int lines, CharacterId speaker = CharacterId.FOX) => new()
    {
        conversationId = "Test",
        dialogDatas = Enumerable.Range(1, lines).Select(i => new DialogData
        {
            dialogId = "LongOrder/LO_1/Start" + i,
            characterId = i % 2 == 0 ? CharacterId.GRACE : speaker,
            characaterExpression = CharacaterExpression.HAPPY,
            dialogViewDirection = i % 2 == 0 ? DialogViewDirection.RIGHT : DialogViewDirection.LEFT,
        }).ToList(),
    };

    /// <summary>
    /// Counts the calls of the end callback, so a second call would show as 2 instead of passing
    /// unnoticed. xUnit makes a new instance for each case, so it starts at zero.
    /// </summary>
    private int _ended;

    private void Start(int lines, CharacterId speaker = CharacterId.FOX)
    {
        LoadGameSceneWithoutStart();
        View.StartConversation(Conversation(lines, speaker), () => _ended++);
        Play(0.5);
    }

    [Fact]
    public void The_tap_that_shows_the_last_line_brings_Continue_and_Continue_ends_once()
    {
        Start(2);
        Assert.Single(View.currentCharacterViewList);
        Assert.True(View._skipButton!.GameObject.ActiveSelf);

        View.OnClick();

        Assert.Equal(2, View.currentCharacterViewList.Count);
        Assert.True(View.IsContinueShown);
        Assert.False(View._skipButton.GameObject.ActiveSelf);
        View.OnContinueButtonClicked();
        Play(1);
        Assert.Equal(1, _ended);
        Assert.Empty(View.currentCharacterViewList);
        Assert.False(View.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Taps 0.2 s apart all fall within 0.4 s and bring up all 8 lines. Taps 1.1 s apart add one
    /// line each: the opening line and three more make 4, which is the whole conversation, so
    /// Continue shows there too.
    /// </summary>
    [Theory]
    [InlineData(0.2, 8, true)]
    [InlineData(1.1, 4, false)]
    public void Three_taps_within_a_second_skip_and_slower_taps_never_do(double gap, int lines, bool skipped)
    {
        Start(lines);
        for (int i = 0; i < 3; i++)
        {
            View.OnClick();
            Play(gap);
        }
        Play(0.5);

        Assert.Equal(skipped ? lines : 4, View.currentCharacterViewList.Count);
        Assert.Equal(skipped || lines == 4, View.IsContinueShown);
    }

    [Fact]
    public void Continue_during_a_skip_stops_it_so_the_next_conversation_starts_clean()
    {
        Start(8);
        View.OnSkipButtonClick();
        // No time is played between the two calls, so the skip still has lines to show when
        // Continue arrives. If it ran on, it would add lines to the next conversation and the
        // single-line check would fail.
        View.OnContinueButtonClicked();

        View.StartConversation(Conversation(3), null);
        Play(0.5);

        Assert.Single(View.currentCharacterViewList);
    }

    [Fact]
    public void A_line_of_EMMA_is_spoken_by_GRACE_with_the_lines_expression()
    {
        Start(1, CharacterId.EMMA);

        var line = View.currentCharacterViewList[0];
        Assert.Equal(CharacterId.GRACE, line.charecterId);
        Assert.Equal("Grace", line.charactertNameText!.Text);
        Assert.Equal("HAPPY", line.Portrait!.CurrentAnimation);
    }

    [Fact]
    public void With_no_conversation_left_the_episode_starts_nothing_and_answers_false()
    {
        LoadGameSceneWithoutStart();
        var handler = Find<DialogSystemHandler>();
        handler.Init(new DailogEpisodeDataSO { converdationDataSOs = [Conversation(1)] }, 0);

        Assert.True(handler.ActiveDialog());
        View.OnSkipButtonClick();
        View.OnContinueButtonClicked();
        // The only conversation was used up by the first call, so the handler answers false, its
        // number stays at 1 and the view remains closed.
        Assert.False(handler.ActiveDialog());
        Assert.Equal(1, handler.CurrentDialogueNumber);
        Assert.False(View.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_character_that_speaks_has_a_portrait_with_a_DEFAULT_row()
    {
        LoadGameSceneWithoutStart();
        var characters = Find<DialogSystemHandler>().allCharacterDataSO;
        // NONE stands for no speaker and is left out. The remaining ids must each have a DEFAULT
        // expression row.
        foreach (var id in Enum.GetValues<CharacterId>().Where(c => c != CharacterId.NONE))
        {
            var portrait = characters.GetDataByCharacterId(id).characterViewData.characterDialogueUIAnimator!;
            Assert.Contains(portrait.characterExpressionSpineAnimationInfos, row => row.characaterExpressionType == CharacaterExpression.DEFAULT);
        }
        var speakers = Find<Kestrel.LongOrderSystem.LongOrderManager>().longOrdersConfigData.longOrderConfigDatas
            .SelectMany(o => o.orderStartConversation!.dialogDatas.Concat(o.orderEndConversation!.dialogDatas));
        foreach (var line in speakers) Assert.NotNull(characters.GetDataByCharacterId(line.characterId));
    }
}
