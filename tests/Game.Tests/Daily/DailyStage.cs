using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.DailyTask;
using Kestrel.Game.Tests.Playtest;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Daily;

/// <summary>
/// The real game started by a returning player from saved records, offline, played through the pointer,
/// with the daily features' records written and read in their saved form.
/// </summary>
public abstract class DailyStage : OffersStartScene
{
    protected static readonly LibraryJsonSerializationService Json = LibraryJsonSerializationService.service;

    /// <summary>The device's local date, which the offline game clock starts from.</summary>
    protected DateTime Today => DateTime.SpecifyKind(Device.LocalNow.Date, DateTimeKind.Unspecified);

    protected static void Save<T>(string key, T record) => Prefs.SetString(key, Json.Serialize(record));

    protected static T? Stored<T>(string key) where T : class
        => Prefs.HasKey(key) ? Json.Deserialize<T>(Prefs.GetString(key)) : null;

    protected static DailyTaskSystemPlayerData StoredTasks() => Stored<DailyTaskSystemPlayerData>(DailyTaskManager.PlayerDataKey)!;

    protected static int Balance(string id) => Ledger.GetRewardValue(id);

    protected static TaskPlayerData Task(TaskID id, TaskState state, int current, int total, string reward, int quantity) => new()
    {
        taskID = id,
        taskState = state,
        taskCurrentProgress = current,
        taskTotalProgress = total,
        rewardPlayerData = new RewardPlayerData(reward, quantity),
    };

    /// <summary>A record of the default challenge's set <paramref name="index"/> given on <paramref name="day"/>, with these tasks.</summary>
    protected static DailyTaskSystemPlayerData Record(int index, DateTime day, params TaskPlayerData[] tasks) => new()
    {
        dataId = "default",
        currentTaskSetIndex = index,
        currentDay = day,
        setPlayerData = new SetPlayerData
        {
            grandRewards = { new RewardPlayerData("Gem", 20), new RewardPlayerData("Coin", 150), new RewardPlayerData("HotPlateTicket", 1) },
            tasks = tasks.ToList(),
        },
    };

    /// <summary>The play button, then the board once its transition is over.</summary>
    protected void OntoTheBoard()
    {
        Tap(Find<BottomBarView>()._playButton);
        Assert.True(PlayUntil(() => Game!.IsInCoreGame() && Game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && Uncovered()), "the board opens; shown: " + Shown());
        Play(1);
    }

    protected static DailyTaskMiniView? MiniView => CustomBehaviour.FindObjFromLibrary<DailyTaskMiniView>();

    protected static BaseItem Place(string itemId)
    {
        var cell = Spiral.GetEmptyCell() ?? throw new InvalidOperationException("the board is full");
        Find<BoardManager>().GenerateItemAtCell(itemId, cell);
        return cell.BaseItem ?? throw new InvalidOperationException(itemId + " was not placed");
    }

    protected void Drag(BaseItem from, BaseItem onto)
    {
        Pointer.Drag(FtuePlay.ScreenOf(from.Transform), FtuePlay.ScreenOf(onto.Transform), 12);
        Play(1);
        Assert.True(Pointer.IsIdle);
    }

    /// <summary>The order's complete button, once its items are on the board.</summary>
    protected void Serve(string orderId)
    {
        var card = Find<GameOrderView>().GetOrderViews().Single(v => v.order!.OrderId == orderId);
        Assert.True(PlayUntil(() => card.CompleteButtonTransform is { } b && b.GameObject.ActiveInHierarchy, 5 * 60), orderId + " can be served");
        Play(0.5);
        Pointer.Tap(FtuePlay.ScreenOf(card.CompleteButtonTransform!));
        Play(3);
    }
}
