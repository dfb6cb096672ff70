/*
 * Drives the look picker through its buttons in the running scene and checks both what it shows
 * and what the save holds. StartThirdTask brings the game to the open picker with an exact
 * balance; a test then browses with the select buttons, which only change the shown look, and
 * saves or closes. StoredLooks reads the decoration back from the stored record, so the assertions
 * see persisted data and not the live object. The first pick is tied to the task and its payment,
 * while the later one starts from the decoration's icon in edit mode.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Meta.Tasks;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Plugins_Marlin;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta.Edit;

/// <summary>
/// The fixture's A1T3 comes in two looks, the first free and the second for coins: its first pick pays
/// the task only when a look is saved, and a later change in edit mode buys and keeps other looks.
/// </summary>
public sealed class LookPickerTests : TaskSceneTest
{
    private static OptionSelectionView Picker => Find<OptionSelectionView>();

    /// <summary>
    /// Index 2 is A1T3, the one fixture decoration of kind "options"; the cast throws if the
    /// fixture's order changes.
    /// </summary>
    private static DecoreItemWithOption Looks => (DecoreItemWithOption)Areas.CurrentArea!._baseDecoreItems[2];

    /// <summary>
    /// Returns only when the picker is up. The record has one task paid, the 33 milestone already
    /// claimed and A1T3 open, so no earlier chest stands in the way. Call it first in a test, since
    /// it starts the scene and replaces the coin balance.
    /// </summary>
    private void StartThirdTask(int stars, int coins, OrderRewardType economy = OrderRewardType.oneStar)
    {
        StartWith(stars, TaskRecord(1, 33, ("A1T3", TaskState.NOTCOMPLETED)));
        var economies = Find<MetaEconomyConfig>();
        // Default and experiment data get the same reward type, so the case holds whichever of the
        // two the config reads.
        economies._defaultEconomyExperimentConfigData.orderRewardType = economy;
        economies._economyExperimentConfigData = new MetaEconomyConfigData { orderRewardType = economy };
        // Exactly the coins the case asks for, whatever a new player starts with.
        Ledger.SubtractRewardValue(CurrencyConstants.COIN, Ledger.GetRewardValue(CurrencyConstants.COIN), true, null);
        Ledger.AddRewardValue(CurrencyConstants.COIN, coins, true);
        Tasks.StartTask(Tasks.CurrentTaskAreaData!.GetBaseTaskData("A1T3")!);
        PlayUntil(() => Picker.GameObject.ActiveInHierarchy);
        Play(0.5);
    }

    private static DecoreItemWithOptionPlayerData? StoredLooks()
    {
        // The area's data is JSON within JSON: a map from task id to a text that is itself a
        // serialized record, hence two deserializing steps. Null means that the area holds no
        // entry for A1T3 yet.
        var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(StoredRecord()._allAreaProgressDict["A1"].data);
        return map!.TryGetValue("A1T3", out var text) ? JsonUtility.FromJson<DecoreItemWithOptionPlayerData>(text) : null;
    }

    [Fact]
    public void The_first_pick_cannot_be_left_and_nothing_is_stored_until_a_look_is_saved()
    {
        StartThirdTask(stars: 10, coins: 0);
        Assert.False(Picker.CanClose);
        // The back button is the other way out of the popup, so it has to be refused as well as
        // the close button.
        Find<BackHandler>().OnBackButtonClick();
        Play(0.5);
        Assert.True(Picker.GameObject.ActiveInHierarchy);

        // Browsing shows the coin look; a save of the game meanwhile (an energy refill, say) keeps the task open and the decoration locked.
        Tap(Picker.OptionViews[1]._selectButton);
        Assert.Same(Looks._decoreOptionObjects[1], Looks.CurrentSelectedOption);
        Find<MainDataManager>().SaveData();
        // A missing entry counts as locked: the save may leave the decoration out or store it as
        // locked, but not as unlocked.
        Assert.False(StoredLooks()?.isUnlocked ?? false);
        Assert.Equal(TaskState.NOTCOMPLETED, StoredTaskRecord().runningTasks.Single(t => t.taskId == "A1T3").taskState);
        Assert.Equal(10, Stars);

        Tap(Picker.OptionViews[0]._selectButton);
        Tap(Picker._saveButton, 3);
        Assert.False(Picker.GameObject.ActiveInHierarchy);
        var stored = StoredLooks()!;
        Assert.True(stored.isUnlocked);
        Assert.Equal(0, stored.selectedOption);
        Assert.Equal([0], stored.ownOptions);
        Assert.Equal(TaskState.COMPLETED, StoredTaskRecord().runningTasks.Single(t => t.taskId == "A1T3").taskState);
        // The free look costs nothing itself, yet saving it pays the task: 10 - 2 = 8 stars.
        Assert.Equal(10 - TaskFixture.Price, Stars);
    }

    // Under the coin economy the task costs coins too: the look sells only when the coins cover both.
    [Theory]
    [InlineData(OrderRewardType.oneStar, TaskFixture.LookPrice - 1, false)]
    [InlineData(OrderRewardType.oneStar, TaskFixture.LookPrice, true)]
    [InlineData(OrderRewardType.coin, TaskFixture.LookPrice + TaskFixture.Price * 10 - 1, false)]
    [InlineData(OrderRewardType.coin, TaskFixture.LookPrice + TaskFixture.Price * 10, true)]
    public void A_coin_look_at_the_first_pick_sells_only_when_the_balance_covers_it(OrderRewardType economy, int coins, bool sells)
    {
        // The look costs 30 coins and the task 20 more under the coin economy (Price * 10). So 29
        // fails and 30 sells with stars, while 49 fails and 50 sells with coins.
        StartThirdTask(stars: 10, coins, economy);
        Tap(Picker.OptionViews[1]._selectButton);
        Tap(Picker._saveButton, 3);

        if (!sells)
        {
            Assert.True(Picker.GameObject.ActiveInHierarchy);
            Assert.False(Picker.CanClose);
            // A refused sale opens the shop over the picker, and neither the coins nor the task
            // may have changed by then.
            Assert.True(Find<ShopView>().GameObject.ActiveInHierarchy);
            Assert.Equal(coins, Ledger.GetRewardValue(CurrencyConstants.COIN));
            Assert.False(StoredLooks()?.isUnlocked ?? false);
            Assert.Equal(TaskState.NOTCOMPLETED, Tasks.PlayerData.runningTasks.Single(t => t.taskId == "A1T3").taskState);
            return;
        }
        Assert.False(Picker.GameObject.ActiveInHierarchy);
        // Selling cases start with exactly the needed coins, so any wrong or double charge would
        // leave something other than zero.
        Assert.Equal(0, Ledger.GetRewardValue(CurrencyConstants.COIN));
        // With the coin economy the stars are untouched at 10; otherwise the task takes 2 and
        // leaves 8.
        Assert.Equal(economy == OrderRewardType.coin ? 10 : 10 - TaskFixture.Price, Stars);
        // Only the saved look becomes owned; the free look 0 is not added just because it costs
        // nothing.
        Assert.Equal([1], StoredLooks()!.ownOptions);
        Assert.Equal(2, StoredTaskRecord().completedTaskCount);
    }

    [Fact]
    public void A_later_change_keeps_every_look_bought_and_a_close_shows_the_saved_look_again()
    {
        StartThirdTask(stars: 10, coins: TaskFixture.LookPrice);
        Tap(Picker.OptionViews[0]._selectButton);
        Tap(Picker._saveButton, 3);
        // The finished first pick brings the to-do popup back by itself. Edit mode is entered only
        // after that popup is up and has been hidden again.
        PlayUntil(() => !Find<AreaEditMode>().IsIconsShown && Find<TodoTaskPopup>().GameObject.ActiveInHierarchy, 600);
        Find<TodoTaskPopup>().HideView();
        Play(1);

        // Edit mode: the pencil opens the picker with a close button.
        Find<AreaEditMode>().OnAreaEditClick();
        Play(1);
        var icon = Looks._decoreIcon!;
        Assert.True(icon.GameObject.ActiveInHierarchy);
        icon.OnIconPress();
        Play(0.5);
        Assert.True(Picker.CanClose);
        Assert.False(icon.GameObject.ActiveInHierarchy);

        // Select and close without saving: the coin look was only a preview, so look 0 returns and
        // ownership stays [0].
        Tap(Picker.OptionViews[1]._selectButton);
        Tap(Picker._closeButton);
        Assert.Same(Looks._decoreOptionObjects[0], Looks.CurrentSelectedOption);
        Assert.Equal([0], StoredLooks()!.ownOptions);
        Assert.True(Find<AreaEditMode>().IsIconsShown);

        icon.OnIconPress();
        Play(0.5);
        Tap(Picker.OptionViews[1]._selectButton);
        // Read now instead of assuming the starting 30, because the fixture's tasks also carry a
        // coin reward.
        int coins = Ledger.GetRewardValue(CurrencyConstants.COIN);
        // Called directly and checked before any time is played, so the coins have to be taken
        // within the click itself and not after an animation.
        Picker.OnSaveButtonClick();
        Assert.Equal(coins - TaskFixture.LookPrice, Ledger.GetRewardValue(CurrencyConstants.COIN));
        Play(3);
        icon.OnIconPress();
        Play(0.5);
        // Both owned looks are free now.
        Assert.All(Picker.OptionViews, v => Assert.IsType<FreeDecoreOptionView>(v));
        Tap(Picker.OptionViews[0]._selectButton);
        Tap(Picker._saveButton, 3);
        var stored = StoredLooks()!;
        Assert.Equal(0, stored.selectedOption);
        // Going back to look 0 changes the selection only; look 1 stays owned and need not be
        // bought again.
        Assert.Equal([0, 1], stored.ownOptions);
    }
}
