using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>A task that asks for conversations before and after it, in an area whose episode has none to play.</summary>
public sealed class TaskConversationTests : TaskSceneTest
{
    public TaskConversationTests() : base(dialogBeforeFirst: true, dialogAfterFirst: true)
    {
    }

    [Fact]
    public void A_task_whose_conversation_is_missing_goes_on_without_it()
    {
        StartWith(stars: 5);
        OpenTodo();

        Tap(Card("A1T1").taskButton, 0.2);
        PlayUntil(() => Areas.IsTaskComplete(0), 600);
        PlayUntil(() => Tasks.CurrentTaskData == null && Todo.GameObject.ActiveInHierarchy, 600);

        Assert.Equal(2, Logs.Entries.Count(e => e.Message.Contains("none is left in the area's episode", StringComparison.Ordinal)));
        Assert.Contains(Logs.Entries, e => e.Message.Contains("A1: its tasks ask for 2 conversations but its episode holds 0", StringComparison.Ordinal));
    }
}
