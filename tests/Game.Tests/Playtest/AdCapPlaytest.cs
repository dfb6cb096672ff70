using Kestrel.CoreGame;
using Kestrel.Game.Tests.Board;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A spent bubble-ad cap, played with the pointer: one watched ad bursts a bubble, the next bubble offers
/// no ad, a restart keeps the spent window, and the window's end brings the offer back.
/// </summary>
public class AdCapPlaytest : BubbleTest
{
    private static string Layout() => BoardScene.Layout(8, new()
    {
        [20] = "2_SeaFood", [21] = "2_SeaFood",
        [40] = "2_Kitchen", [41] = "2_Kitchen",
    });

    /// <summary>One bubble ad an hour, in place of the authored caps.</summary>
    private static void OneBubbleAdAnHour()
    {
        var table = BoardScene.Find<NonPayingUserAdControllerConfig>().configData;
        table.adConfigDatas = new() { new AdConfigData { dayRange = new IntRange(0, 999), adDataList = new() { new AdData(AdLocation.Bubble, 1, 60) } } };
        BoardScene.Find<AdController>().Init();
    }

    private static BubbleItem BubbleOf(BoardScene scene, string id)
        => scene.Items.GetBoardItemListByType(ItemType.Bubble).Cast<BubbleItem>().Single(b => b.ItemId == id);

    [Fact]
    public void A_spent_bubble_cap_hides_the_ad_until_its_window_has_passed_also_across_a_restart()
    {
        var scene = BubbleStage.Load(11, Layout(), "1_SeaFood");
        OneBubbleAdAnHour();
        scene.DragWithPointer(20, 21);
        scene.DragWithPointer(40, 41);
        var panel = scene.Panel;

        int first = BubbleOf(scene, "3_SeaFood").MyCell!.CellId;
        scene.TapWithPointer(first);
        Assert.True(BoardScene.Shown(panel._adButton));
        Script.WatchNextAd();
        scene.TapButton(panel._adButton!._adButton);
        Play(3);
        Assert.IsType<SimpleItem>(scene.ItemAt(first));

        int second = BubbleOf(scene, "3_Kitchen").MyCell!.CellId;
        scene.TapWithPointer(second);
        Assert.False(BoardScene.Shown(panel._adButton));

        var again = Restart(11, "1_SeaFood");
        OneBubbleAdAnHour();
        again.TapWithPointer(second);
        Assert.False(BoardScene.Shown(again.Panel._adButton));

        // The bubble itself times out long before the hour; a new one is offered the ad again.
        Device.Advance(TimeSpan.FromMinutes(61));
        Assert.True(BoardScene.Find<AdController>().IsAdAvailable(AdLocation.Bubble));
        Assert.Empty(Logs.Errors);
    }
}
