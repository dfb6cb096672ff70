/*
 * Drives the reports for items, levels, orders, energy, storage, areas and tutorials from one
 * table of expected output. A row of Events holds a label, a call on the handlers and the log
 * lines the call must produce. For each row the theory builds fresh handlers with Make and passes
 * them with the call and the lines to AssertSends. Event, Pairs and Node come from the base class
 * and build the expected lines: Pairs from the parameters, Node from the colon-separated node
 * text, Event from both.
 */
using Kestrel.CoreGame.Tutorial;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.AnalyticsCore;

/// <summary>
/// To cover a new report, add a row to Events; a report on a new handler also needs a place in
/// Handlers and in Make.
/// </summary>
public class ProgressAnalyticsTests : AnalyticsHandlerTest
{
    /// <summary>
    /// Bundles the handlers so that a row can name the one it calls, as in h.Meta or h.Item. It has
    /// to be public because Events, a public member, has it in its type.
    /// </summary>
    public sealed record Handlers(ItemAnalyticsHandler Item, LevelAnalyticsHandler Level, OrderSystemAnalyticsHandler Orders,
        EnergySystemAnalyticsHandler Energy, StorageSystemAnalyticsHandler Storage, MetaAnalyticsHandler Meta, TutorialAnalyticsHandler Tutorial);

    private Handlers Make()
    {
        // The tutorial handler is made apart from the others because its two tokens have to be set
        // before a row calls TutorialComplete. The tokens differ, so a row shows which of the two
        // was picked.
        var tutorial = Add<TutorialAnalyticsHandler>("Tutorial");
        tutorial._firstOrderTutorialToken = "f4o9rd";
        tutorial._ftueTutorialToken = "t2u7fe";
        return new(Add<ItemAnalyticsHandler>("Item"), Add<LevelAnalyticsHandler>("Level"), Add<OrderSystemAnalyticsHandler>("Orders"),
            Add<EnergySystemAnalyticsHandler>("Energy"), Add<StorageSystemAnalyticsHandler>("Storage"), Add<MetaAnalyticsHandler>("Meta"), tutorial);
    }

    /// <summary>
    /// Expected lines for a report on an item at a level. Parameters are written as strings, the
    /// level too, and the node text joins the same values with colons: ItemLevel("Package_Empty")
    /// expects Package_Empty:Bag_2:12. The item comes first even where the method takes the level
    /// first, as SpecialItem_Open(12, "Bag_2") does.
    /// </summary>
    private static string[] ItemLevel(string name) => Event(name, """{"ItemId":"Bag_2","Level_No":"12"}""", name + ":Bag_2:12");

    /// <summary>
    /// Expected lines for a report on an item type and id. Both arguments are strings, so the
    /// compiler wouldn't catch a swap; the distinct values Source and Oven_3 do.
    /// </summary>
    private static string[] TypeItem(string name) => Event(name, """{"ItemType":"Source","ItemId":"Oven_3"}""", name + ":Source:Oven_3");

    /// <summary>
    /// The calls are lambdas over Handlers because the table is static and is read before a test
    /// has built any. Node text often repeats the parameter values, but some reports differ:
    /// ChefHat_Popup_Open(12, 4) lists the level first in its parameters yet ends its node text in
    /// 4:12, and ChefHat_Reward_Collect(12, 4, 3) gives two node texts, 4:Level_No:12 and
    /// 4:DayCount:3. NotEnoughStarPopup_PlayClicked takes its task from the last
    /// NotEnoughStarPopup_Open; without one it sends an empty task, leaving a bare colon at the
    /// end. TutorialComplete sends just a token, or nothing for Area.
    /// </summary>
    public static TheoryData<string, Action<Handlers>, string[]> Events => new()
    {
        { "special item open, level passed first", h => h.Item.SpecialItem_Open(12, "Bag_2"), ItemLevel("SpecialItem_Open") },
        { "special item opened with gems", h => h.Item.SpecialItem_Gem_Spent(12, "Bag_2"), ItemLevel("SpecialItem_Gem_Spent") },
        { "special item timeout", h => h.Item.SpecialItem_Timeout(12, "Bag_2"), ItemLevel("SpecialItem_Timeout") },
        { "special item empty", h => h.Item.SpecialItem_Empty("Bag_2", 12), ItemLevel("SpecialItem_Empty") },
        { "collectable, as spelled", h => h.Item.ColletableItem_Collect("Bag_2", 12), ItemLevel("ColletableItem_Collect") },
        { "package bought", h => h.Item.Package_Purchase("Bag_2", 12), ItemLevel("Package_Purchase") },
        { "package empty, level passed first", h => h.Item.Package_Empty(12, "Bag_2"), ItemLevel("Package_Empty") },
        { "cool-down start", h => h.Item.Source_Cooldown_Start("Source", "Oven_3"), TypeItem("Source_Cooldown_Start") },
        { "cool-down end", h => h.Item.Source_Cooldown_End("Source", "Oven_3"), TypeItem("Source_Cooldown_End") },
        { "cool-down gems", h => h.Item.Source_Cooldown_Gem_Spent("Source", "Oven_3"), TypeItem("Source_Cooldown_Gem_Spent") },
        { "cool-down ad attempt", h => h.Item.Source_Cooldown_Ad_Attempt("Source", "Oven_3"), TypeItem("Source_Cooldown_Ad_Attempt") },
        { "cool-down ad success", h => h.Item.Source_Cooldown_Ad_Success("Source", "Oven_3"), TypeItem("Source_Cooldown_Ad_Success") },
        { "bubble spawned", h => h.Item.Bubble_Spawned("Source", "Oven_3"), TypeItem("Bubble_Spawned") },
        { "bubble gems", h => h.Item.Bubble_Gem_Spent("Source", "Oven_3"), TypeItem("Bubble_Gem_Spent") },
        { "bubble ad attempt", h => h.Item.Bubble_Ad_Watch_Attempt("Source", "Oven_3"), TypeItem("Bubble_Ad_Watch_Attempt") },
        { "bubble ad success", h => h.Item.Bubble_Ad_Success("Source", "Oven_3"), TypeItem("Bubble_Ad_Success") },
        { "bubble timeout", h => h.Item.Bubble_Timeout("Source", "Oven_3"), TypeItem("Bubble_Timeout") },
        { "bubble claimed", h => h.Item.Bubble_Claimed("Gem", "Source", "Oven_3"), Event("Bubble_Claimed", """{"PurchaseType":"Gem","ItemType":"Source","ItemId":"Oven_3"}""", "Bubble_Claimed:Gem:Source:Oven_3") },
        { "wrapped spawned", h => h.Item.WrappedItem_Spawned("Gift_1"), Event("WrappedItem_Spawned", """{"ItemId":"Gift_1"}""", "WrappedItem_Spawned:Gift_1") },
        { "wrapped gems", h => h.Item.WrappedItem_Gem_Spent("Gift_1"), Event("WrappedItem_Gem_Spent", """{"ItemId":"Gift_1"}""", "WrappedItem_Gem_Spent:Gift_1") },
        { "level complete", h => h.Level.Level_Complete(12), Event("Level_Complete", """{"Level_No":"12"}""", "Level_Complete:12") },
        { "event level complete", h => h.Level.Event_Level_Complete("MergeMania", 7), Event("MergeMania_Level_Complete", """{"Level_No":"7"}""", "MergeMania_Level_Complete:7") },
        { "level reward", h => h.Level.Level_Complete_Reward_Collect(12), Event("Level_Complete_Reward_Collect", """{"Level_No":"12"}""", "Level_Complete_Reward_Collect:12") },
        { "experience popup: node experience first", h => h.Level.ChefHat_Popup_Open(12, 4), Event("ChefHat_Popup_Open", """{"Level_No":"12","Xp_Level_No":"4"}""", "ChefHat_Popup_Open:4:12") },
        {
            "experience reward: two node texts with the keys inside",
            h => h.Level.ChefHat_Reward_Collect(12, 4, 3),
            [Pairs("ChefHat_Reward_Collect", """{"Level_No":"12","Xp_Level_No":"4","DayCount":"3"}"""), Node("ChefHat_Reward_Collect:4:Level_No:12"), Node("ChefHat_Reward_Collect:4:DayCount:3")]
        },
        {
            "experience popup reward under its own name",
            h => h.Level.ChefHatReward_Collect(12, 4, 3),
            [Pairs("XPPopupRewardCollect", """{"Level_No":"12","Xp_Level_No":"4","DayCount":"3"}"""), Node("XPPopupRewardCollect:4:Level_No:12"), Node("XPPopupRewardCollect:4:DayCount:3")]
        },
        { "customer order", h => h.Orders.CustomerOrder_Served(12, "ord_9"), Event("CustomerOrder_Served", """{"Level_No":"12","OrderNumber":"ord_9"}""", "CustomerOrder_Served:12:ord_9") },
        { "energy for gems", h => h.Energy.Out_Of_Energy_Gem_ButtonClick(10), Event("Out_Of_Energy_Gem_ButtonClick", """{"Gem":"10"}""", "Out_Of_Energy_Gem_ButtonClick:10") },
        { "energy for an ad", h => h.Energy.Out_Of_Energy_Ad_ButtonClick(), Event("Out_Of_Energy_Ad_ButtonClick", "{}", "Out_Of_Energy_Ad_ButtonClick") },
        { "storage opened", h => h.Storage.Storage_Click(12), Event("Storage_Click", """{"Level_No":"12"}""", "Storage_Click:12") },
        { "storage slot asked", h => h.Storage.StoragePurchase_Attempt(12, 5), Event("StoragePurchase_Attempt", """{"Level_No":"12","SlotNo":"5"}""", "StoragePurchase_Attempt:12:5") },
        { "storage slot bought", h => h.Storage.StoragePurchase_Success(12, 5), Event("StoragePurchase_Success", """{"Level_No":"12","SlotNo":"5"}""", "StoragePurchase_Success:12:5") },
        { "area complete: area first", h => h.Meta.Area_Complete(12, "Area_2"), Event("Area_Complete", """{"AreaId":"Area_2","Level_No":"12"}""", "Area_Complete:Area_2:12") },
        { "task chest", h => h.Meta.TaskMileStone_Complete("Area_2", "Big", 12), Event("TaskMileStone_Complete", """{"AreaId":"Area_2","GiftNo":"Big","Level_No":"12"}""", "TaskMileStone_Complete:Area_2:Big:12") },
        { "task attempt", h => h.Meta.AreaTask_Attempt("Area_2", "t_4"), Event("AreaTask_Attempt", """{"AreaId":"Area_2","TaskID":"t_4"}""", "AreaTask_Attempt:Area_2:t_4") },
        { "task complete", h => h.Meta.AreaTask_Complete("Area_2", "t_4"), Event("AreaTask_Complete", """{"AreaId":"Area_2","TaskID":"t_4"}""", "AreaTask_Complete:Area_2:t_4") },
        { "stars popup play before any open", h => h.Meta.NotEnoughStarPopup_PlayClicked(), Event("NotEnoughStarPopup_PlayClicked", """{"TaskID":""}""", "NotEnoughStarPopup_PlayClicked:") },
        {
            "stars popup play after an open remembers the task",
            h => { h.Meta.NotEnoughStarPopup_Open("t_4"); h.Meta.NotEnoughStarPopup_PlayClicked(); },
            [.. Event("NotEnoughStarPopup_Open", """{"TaskID":"t_4"}""", "NotEnoughStarPopup_Open:t_4"), .. Event("NotEnoughStarPopup_PlayClicked", """{"TaskID":"t_4"}""", "NotEnoughStarPopup_PlayClicked:t_4")]
        },
        { "conversation", h => h.Meta.Conversation_Start("c_1"), Event("Conversation_Start", """{"ConversationId":"c_1"}""", "Conversation_Start:c_1") },
        { "dialogue skip early", h => h.Meta.Dialogue_Skip_Less_Than_2Sec("c_1"), Event("Dialogue_Skip_Less_Than_2Sec", """{"ConversationId":"c_1"}""", "Dialogue_Skip_Less_Than_2Sec:c_1") },
        { "dialogue skip", h => h.Meta.Dialogue_Skip_Click("c_1"), Event("Dialogue_Skip_Click", """{"ConversationId":"c_1"}""", "Dialogue_Skip_Click:c_1") },
        { "dialogue continue", h => h.Meta.Dialogue_Continue_Click("c_1"), Event("Dialogue_Continue_Click", """{"ConversationId":"c_1"}""", "Dialogue_Continue_Click:c_1") },
        { "tutorial step start", h => h.Tutorial.TutorialStep_Start("FTUE", 1), Event("TutorialStep_Start", """{"Category":"FTUE","StepCount":"1"}""", "TutorialStep_Start:FTUE:1") },
        { "tutorial step done", h => h.Tutorial.TutorialStep_Complete("FTUE", 3), Event("TutorialStep_Complete", """{"Category":"FTUE","StepCount":"3"}""", "TutorialStep_Complete:FTUE:3") },
        { "first-time tutorial done: its token only", h => h.Tutorial.TutorialComplete(TutorialType.FTUE), ["-- ADJUST_EVENT : t2u7fe"] },
        { "first-order tutorial done: its token only", h => h.Tutorial.TutorialComplete(TutorialType.FirstOrder), ["-- ADJUST_EVENT : f4o9rd"] },
        { "area tutorial done: nothing", h => h.Tutorial.TutorialComplete(TutorialType.Area), [] },
    };

    /// <summary>
    /// xUnit makes a new test object for each row and Make adds new handlers to it, so a row has to
    /// do its own set-up within its call, as the row that opens the stars popup before clicking
    /// play does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_report_sends_its_keys_in_order_and_its_node_text(string report, Action<Handlers> call, string[] lines)
    {
        // An empty lines array is a check as well: the row for the area tutorial expects the call
        // to send nothing.
        AssertSends(Make(), call, lines);
        // The label has no part in the check. It tells rows apart in the test results, where the
        // lambda says little, and this is its one use in the body.
        Assert.NotNull(report);
    }
}
