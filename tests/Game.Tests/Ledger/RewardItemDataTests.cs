/*
 * Pins down how a balance record calls its listeners when the list changes or a listener throws in
 * the middle of Raise. Listeners append a word to a shared call list, so its order and length show
 * who heard which change.
 */
using Kestrel.Core.Ledger;

namespace Kestrel.Game.Tests.Ledger;

public class RewardItemDataTests : GameTest
{
    private readonly RewardItemData _balance = new(10);
    private readonly List<string> _calls = new();

    private void First(int oldValue, int newValue) => _calls.Add("first");

    private void Second(int oldValue, int newValue) => _calls.Add("second");

    /// <summary>
    /// Removes its own registration while Raise is still calling listeners, which would shift the
    /// next listener's place in a plain indexed loop.
    /// </summary>
    private void RemovesItself(int oldValue, int newValue)
    {
        _calls.Add("self");
        _balance.RemoveDelegate(RemovesItself);
    }

    [Fact]
    public void AListenerThatRemovesItselfDoesNotMakeTheNextOneMissTheChange()
    {
        _balance.AddDelegate(RemovesItself);
        _balance.AddDelegate(First);

        _balance.Raise(10, 11);
        _balance.Raise(11, 12);

        // The first change reaches both listeners, the second just the one that stayed.
        Assert.Equal(["self", "first", "first"], _calls);
        Assert.Equal(1, _balance.GetListenerCount());
    }

    [Fact]
    public void AListenerAddedDuringAChangeIsToldTheSameChange()
    {
        _balance.AddDelegate((_, _) =>
        {
            // The empty-list check limits the registration to the first call. Adding happens
            // before "adder" is recorded, so "second" coming after it shows the new listener was
            // called later in the same Raise.
            if (_calls.Count == 0) _balance.AddDelegate(Second);
            _calls.Add("adder");
        });

        _balance.Raise(10, 11);

        Assert.Equal(["adder", "second"], _calls);
    }

    [Fact]
    public void AListenerAddedTwiceIsCalledTwiceAndNeedsTwoRemovals()
    {
        _balance.AddDelegate(First);
        _balance.AddDelegate(First);
        _balance.Raise(1, 2);
        // One removal takes away one of the two registrations, so the three raises make 2, 1 and 0
        // calls.
        _balance.RemoveDelegate(First);
        _balance.Raise(2, 3);
        _balance.RemoveDelegate(First);
        _balance.Raise(3, 4);

        Assert.Equal(["first", "first", "first"], _calls);
    }

    [Fact]
    public void AFailingListenerIsReportedAndTheOthersStillHearTheChange()
    {
        // Registered first, so that the next listener is reached only if Raise carries on after
        // the exception.
        _balance.AddDelegate((_, _) => throw new InvalidOperationException("broken view"));
        _balance.AddDelegate(First);

        _balance.Raise(1, 2);

        Assert.Equal(["first"], _calls);
        Assert.Contains(Logs.Errors, e => e.Contains("broken view"));
    }
}
