/*
 * Drives the queue that opens popups by itself, one after another. Views are queued with a
 * trigger, either in a priority list or in an immediate list, and actions can be queued beside
 * them. Allowing the queue to show, or closing a view, makes it pick the next entry: actions
 * first, then immediate popups, then the priority list. The triggers write to a shared log of
 * names, and the tests compare that log and the waiting lists with the expected order. Views are
 * real, so ShowView and HideView report to the queue themselves.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Views;

public class AutoPopupQueueTests : CoreServicesTest
{
    private readonly AutoPopupHandler _queue;
    /// <summary>
    /// Names in the order their triggers ran. xUnit creates a new instance of the class for each
    /// test, so the log starts empty.
    /// </summary>
    private readonly List<string> _opened = new();

    public AutoPopupQueueTests()
    {
        Add<BackHandler>("Back Handler");
        _queue = Add<AutoPopupHandler>("Auto Popup Handler");
    }

    /// <summary>A condition the test switches.</summary>
    private sealed class Switch : BasePopupOpenCondition
    {
        public bool holds;
        public override bool IsConditionTrue() => holds;
    }

    /// <summary>
    /// Builds a view that starts inactive and unqueued. A null condition adds no condition at all,
    /// whereas false still adds a Switch, because the pattern checks for null and not for truth.
    /// </summary>
    private BaseView View(string name, int priority = 0, bool? condition = null)
    {
        var view = Add<BaseView>(name, active: false);
        view.priorityToShow = priority;
        if (condition is { } holds)
        {
            var c = view.GameObject.AddComponent<Switch>();
            c.holds = holds;
            view.popupOpenConditions.Add(c);
        }
        return view;
    }

    /// <summary>
    /// Returns a trigger without running it. The name is logged before ShowView, so the log follows
    /// the order in which the queue fired its triggers.
    /// </summary>
    private Action Opens(BaseView view) => () =>
    {
        _opened.Add(view.Name);
        view.ShowView();
    };

    private IEnumerable<string> Waiting => _queue.autoOpenViewList.Select(p => p.popup.Name);

    /// <summary>
    /// The expected orders are those of an exchange sort that also swaps equal entries. Adding C to
    /// B A gives B A C, then A B C, C B A and finally C A B. Sorting again therefore reshuffles
    /// ties, and a stable sort would fail here.
    /// </summary>
    [Fact]
    public void Equal_priorities_are_reordered_by_every_sort_as_the_exchange_sort_does()
    {
        var seen = new List<string>();
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            _queue.AddInAutoPopupList(View(name, priority: 5), null);
            seen.Add(string.Join(" ", Waiting));
        }
        Assert.Equal(new[] { "A", "B A", "C A B", "D B A C" }, seen);
    }

    [Fact]
    public void Nothing_opens_while_a_view_is_open_and_the_close_opens_the_lowest_priority_whose_conditions_hold()
    {
        // Showing is allowed from the start, so the open view alone holds the queue back while
        // three entries are added. Lower numbers go first, yet Blocked with priority 0 is passed
        // over because its condition is false, leaving First (1) and then Later (2).
        _queue.SetCanShowAutoOpenPopup(true);
        var open = View("Open");
        open.ShowView();
        var blocked = View("Blocked", priority: 0, condition: false);
        var later = View("Later", priority: 2);
        var first = View("First", priority: 1);
        _queue.AddInAutoPopupList(later, Opens(later));
        _queue.AddInAutoPopupList(first, Opens(first));
        _queue.AddInAutoPopupList(blocked, Opens(blocked));
        Assert.Empty(_opened);

        open.HideView();
        Assert.Equal(new[] { "First" }, _opened);
        first.HideView();
        Assert.Equal(new[] { "First", "Later" }, _opened);
        later.HideView();
        // The view whose condition fails stays queued, and nothing else opens.
        Assert.Equal(new[] { "Blocked" }, Waiting);
        Assert.False(_queue.IsAnyPopupOpen);
    }

    [Fact]
    public void An_action_runs_before_any_popup_and_turns_the_queue_off()
    {
        var immediate = View("Immediate");
        // Both entries are added while showing is off, so nothing runs yet. The action was added
        // last but goes first, and it switches showing off again; the popup waits until showing is
        // allowed a second time.
        _queue.AddImmediateNextInAutoPopupList(immediate, Opens(immediate));
        _queue.AddAction(() => _opened.Add("action"));
        Assert.Empty(_opened);

        _queue.SetCanShowAutoOpenPopup(true);
        Assert.Equal(new[] { "action" }, _opened);
        Assert.False(_queue.canShowAutoOpenPopup);

        _queue.SetCanShowAutoOpenPopup(true);
        Assert.Equal(new[] { "action", "Immediate" }, _opened);
    }

    [Fact]
    public void Immediate_popups_open_oldest_first_before_the_priority_list_even_when_their_conditions_fail()
    {
        // Even a priority of -10 does not put a listed view ahead of the immediate ones. Those
        // keep the order they were added in, and their false conditions are ignored.
        var listed = View("Listed", priority: -10);
        var one = View("One", condition: false);
        var two = View("Two", condition: false);
        _queue.AddInAutoPopupList(listed, Opens(listed));
        _queue.AddImmediateNextInAutoPopupList(one, Opens(one));
        _queue.AddImmediateNextInAutoPopupList(two, Opens(two));

        _queue.SetCanShowAutoOpenPopup(true);
        one.HideView();
        two.HideView();

        Assert.Equal(new[] { "One", "Two", "Listed" }, _opened);
    }

    [Fact]
    public void A_trigger_that_opens_nothing_keeps_its_view_counted_open_until_it_is_shown_and_closed()
    {
        var silent = View("Silent");
        var next = View("Next", priority: 1);
        // This trigger only logs and never shows its view. The queue counts the view as open from
        // the moment the trigger is fired, so Next stays waiting until Silent has been shown and
        // hidden.
        _queue.AddInAutoPopupList(silent, () => _opened.Add("silent trigger"));
        _queue.AddInAutoPopupList(next, Opens(next));
        _queue.SetCanShowAutoOpenPopup(true);
        Assert.Equal(new[] { "silent trigger" }, _opened);

        silent.ShowView();
        silent.HideView();
        Assert.Equal(new[] { "silent trigger", "Next" }, _opened);
        Assert.Single(_queue.currentOpenPopupList);
    }

    [Fact]
    public void A_trigger_that_has_nothing_to_show_and_reports_its_close_at_once_lets_the_next_entry_open()
    {
        var empty = View("Empty");
        var next = View("Next", priority: 1);
        int turns = 0;
        // The close is reported from inside the trigger, while the queue is still opening this
        // entry. The queue has to cope with that re-entry: the trigger runs once and Next still
        // opens.
        _queue.AddInAutoPopupList(empty, () =>
        {
            turns++;
            _queue.OnPopupClose(empty);
        });
        _queue.AddInAutoPopupList(next, Opens(next));

        _queue.SetCanShowAutoOpenPopup(true);

        Assert.Equal(1, turns);
        Assert.Equal(new[] { "Next" }, _opened);
        Assert.Empty(Waiting);
    }

    [Fact]
    public void A_view_destroyed_after_it_came_up_drops_its_waiting_entries_at_once()
    {
        var open = View("Open");
        var shown = View("Shown");
        _queue.SetCanShowAutoOpenPopup(true);
        // Shown has to come up once before it is destroyed, since only then does it get a
        // destruction notice that clears its entry. Open stays up throughout and is the one view
        // left in the open list.
        open.ShowView();
        shown.ShowView();
        shown.HideView();
        _queue.AddInAutoPopupList(shown, Opens(shown));

        EngineObject.DestroyImmediate(shown.GameObject);

        Assert.Empty(_queue.autoOpenViewList);
        Assert.Single(_queue.currentOpenPopupList);
    }

    [Fact]
    public void A_destroyed_view_leaves_the_open_list_and_its_waiting_entries_and_opens_nothing()
    {
        var open = View("Open");
        var doomed = View("Doomed");
        var survivor = View("Survivor", priority: 3);
        _queue.SetCanShowAutoOpenPopup(true);
        open.ShowView();
        // Doomed waits in both lists, and either entry would come before Survivor with its
        // priority of 3. Closing Open must therefore skip both dead entries without firing their
        // triggers.
        _queue.AddInAutoPopupList(doomed, Opens(doomed));
        _queue.AddImmediateNextInAutoPopupList(doomed, Opens(doomed));
        _queue.AddInAutoPopupList(survivor, Opens(survivor));

        // Never shown, so it never came up: it gets no destruction notice of its own.
        EngineObject.DestroyImmediate(doomed.GameObject);
        open.HideView();

        Assert.Empty(_queue.immediateOpenPopupList);
        Assert.Equal(new[] { "Survivor" }, _opened);
    }
}
