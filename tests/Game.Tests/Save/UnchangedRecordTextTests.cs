/*
 * Guards the reuse of rendered save texts: an unchanged record must give back the same string
 * object, and a changed one a new text. Build prepares a manager and hands out its live records,
 * TryChange lists in-place changes for each public field, and the main test runs them one at a
 * time. After each change the text is compared with that of FromNothing, which replaces the caches
 * and renders again. Separate tests cover discovery finds, gifts and the RenderedValues cache on
 * its own.
 */
using System.Reflection;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Game.Tests.Startup;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Collections;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The saved managers whose records are plain numbers hand back their last text while the numbers are as
/// they were. Records are handed out and changed in place, so every change of a record, made through a
/// reference held from before, must still reach the next text: each public field of each record kind is
/// changed in turn (a field added later is changed too) and the text is checked against a rendering made
/// from nothing.
/// </summary>
public class UnchangedRecordTextTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// NonPublic is needed because several records are reached through private fields. The main
    /// test uses narrower flags and changes public fields only.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A manager's text, and the records of it that a feature can hold and change.</summary>
    private sealed record Case(Func<string> Text, object Owner, Func<IEnumerable<object>> Records);

    /// <summary>
    /// Loads one kind of manager with records worth changing. Lists and maps need at least one
    /// entry here, because TryChange passes over empty ones.
    /// </summary>
    private Case Build(string kind)
    {
        LoadGameSceneWithoutStart();
        // A first start's load: every saved manager with its starting records.
        Find<MainDataManager>().Init();
        switch (kind)
        {
            case "tutorials":
            {
                var tutorials = Find<TutorialManager>();
                tutorials.SetData(LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData>
                {
                    new() { type = TutorialType.XP, state = TutorialState.Running, lastRunningStep = 2, repeatedTime = 1 },
                    new() { type = TutorialType.Storage },
                }));
                return new Case(tutorials.GetData, tutorials, () => tutorials.TutorialPlayerDatas);
            }
            case "ledger":
            {
                var ledger = Find<DataManager>();
                var store = ledger._dataHandlers.OfType<CurrencyDataHandler>().First();
                // The balances sit in a private dictionary of a base class, so the field is looked
                // up on that class; looking on the derived type would not find it. Only the first
                // three balances are changed.
                var balances = (System.Collections.IDictionary)typeof(RewardBalanceDataHandler).GetField("_rewardItemDataDict", Instance)!.GetValue(store)!;
                return new Case(ledger.GetData, ledger, () => balances.Values.Cast<object>().Take(3));
            }
            case "long orders":
            {
                var orders = Find<LongOrderManager>();
                return new Case(orders.GetData, orders, () => [orders.playerData]);
            }
            case "version":
            {
                var version = Find<VersionLevelRewardHandler>();
                var record = typeof(VersionLevelRewardHandler).GetField("_versionPlayerData", Instance)!;
                return new Case(version.GetData, version, () => [record.GetValue(version)!]);
            }
            case "unlimited energy":
            {
                var ledger = Find<DataManager>();
                // The owner is this one store and not the ledger, so FromNothing renews the caches
                // of this store alone.
                var store = ledger._dataHandlers.OfType<InfiniteEnergyDataHandler>().Single();
                var record = typeof(InfiniteEnergyDataHandler).GetField("_infiniteEnergyPlayerData", Instance)!;
                return new Case(store.GetData, store, () => [record.GetValue(store)!]);
            }
            case "tasks":
            {
                var tasks = Find<TaskManager>();
                // The first task must differ from a newly created one: TryChange replaces an added
                // blank entry with the first, and the text has to change.
                tasks.SetData("{\"areaid\":\"A2\",\"runningTasks\":[{\"taskId\":\"A2T3\",\"taskState\":0},{\"taskId\":\"A2T4\",\"taskState\":2}],\"completedTaskCount\":2,\"lastRewardClaimedPercentage\":20}");
                return new Case(tasks.GetData, tasks, () => [tasks.PlayerData, .. tasks.PlayerData.runningTasks]);
            }
            case "collection":
            {
                var collection = Find<CollectionManager>();
                // Album2 has no unvisited cards, so that list is skipped there; the one of Album1
                // gets the changes.
                collection.SetData("{\"wildCardCount\":1,\"wildCardPoints\":40,\"remainWildCardPointsToAdd\":5,\"albumPlayerDatas\":["
                    + "{\"albumId\":\"Album1\",\"unLockedCards\":[\"C1\",\"C2\"],\"unVisitedCards\":[\"C2\"],\"isCompleted\":false,\"isRewardGiven\":false},"
                    + "{\"albumId\":\"Album2\",\"unLockedCards\":[\"C7\"],\"unVisitedCards\":[],\"isCompleted\":true,\"isRewardGiven\":false}]}");
                return new Case(collection.GetData, collection, () => [collection.PlayerData, .. collection.PlayerData.albumPlayerDatas]);
            }
            case "areas":
            {
                var areas = Find<AreaManager>();
                areas.SetData("{\"_currentAreaIdPrefs\":\"A2\",\"_allAreaProgressDict\":{\"A1\":{\"areaState\":2,\"data\":\"{}\"},\"A2\":{\"areaState\":1,\"data\":\"{\\\"A2T1\\\":\\\"1\\\"}\"}}}");
                // Both the outer record and the entries of its map are handed out, so a change
                // deep inside an area is tested as well as one to the map itself.
                return new Case(areas.GetData, areas, () => [areas.AreaPlayerData, .. areas.AreaPlayerData._allAreaProgressDict.Values]);
            }
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Each name must match a label of the switch in Build, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "tutorials", "ledger", "long orders", "version", "unlimited energy", "tasks", "collection", "areas" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_field_changed_on_a_held_record_reaches_the_next_text_and_an_unchanged_record_hands_back_the_same_string(string kind)
    {
        var c = Build(kind);
        var text = c.Text();
        Assert.Same(text, c.Text());
        int changes = 0;
        // ToList fixes the set of records up front, so entries that a change adds are not walked
        // themselves.
        foreach (var record in c.Records().ToList())
        {
            foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // A list or map of the record grows, has an entry replaced and shrinks, each in place.
                foreach (var change in TryChange(record, field))
                {
                    change();
                    changes++;
                    // The changes pile up: each new text is compared with the one just before it,
                    // not with the first. A change that was missed would leave the two equal.
                    var before = text;
                    text = c.Text();
                    Assert.NotEqual(before, text);
                    Assert.Equal(FromNothing(c), text);
                    Assert.Same(text, c.Text());
                }
            }
        }
        // Without this count a kind whose records offer no changeable field would pass with
        // nothing tested.
        Assert.True(changes >= 1, $"no field of the {kind} records was changed");
    }

    [Fact]
    public void The_discovery_record_reaches_the_text_for_each_new_find_claim_and_category()
    {
        LoadGameSceneWithoutStart();
        var discovery = Find<DiscoveryHandler>();
        var text = discovery.GetData();
        Assert.Same(text, discovery.GetData());
        var changes = new Action[]
        {
            () => discovery.PlayerData.SetData(3, "Kitchen", ItemState.Discovered),
            () => discovery.PlayerData.SetData(3, "Kitchen", ItemState.Unlocked),
            () => discovery.PlayerData.SetData(0, "SeaFood", ItemState.Discovered),
            () => discovery.PlayerData.GetOrAdd("Kitchen").ClaimAllReward(),
        };
        // The listed changes run in order and build on each other: item 3 is discovered before it
        // is unlocked, and the claim comes once Kitchen already holds finds.
        foreach (var change in changes)
        {
            var before = text;
            discovery.PlayerData.SetData(31, "Kitchen", ItemState.Discovered);
            change();
            text = discovery.GetData();
            Assert.NotEqual(before, text);
            // FromNothing uses only the owner and the text function, so the list of records can
            // stay empty.
            Assert.Equal(FromNothing(new Case(discovery.GetData, discovery, () => [])), text);
            Assert.Same(text, discovery.GetData());
        }
    }

    [Fact]
    public void A_gift_added_or_replaced_in_the_held_list_reaches_the_next_text()
    {
        LoadGameSceneWithoutStart();
        var gifts = Find<DataManager>()._dataHandlers.OfType<CharacterDataHandler>().Single();
        // The list is taken before the first text is rendered, so later changes go through a
        // reference the handler does not see being used.
        var list = ((GiftRewardData)typeof(CharacterDataHandler).GetField("_giftRewardData", Instance)!.GetValue(gifts)!).giftRewardList;
        var text = gifts.GetData();
        list.Add("1_Kitchen");
        Assert.Contains("1_Kitchen", gifts.GetData());
        // The replacement leaves the count at its old value, so a cache that compared only the
        // length would return the old text.
        list[0] = "2_SeaFood";
        text = gifts.GetData();
        Assert.Contains("2_SeaFood", text);
        Assert.DoesNotContain("1_Kitchen", text);
        Assert.Same(text, gifts.GetData());
    }

    private sealed class FlakySerializer : ISerializationService
    {
        public bool Fail;
        public int Renders;

        public string Serialize<T>(T value)
        {
            // Counted before the throw, so a failed attempt is part of the total checked at the
            // end.
            Renders++;
            if (Fail) throw new InvalidOperationException("the disk of the test is full");
            // The cast goes through object because a generic value cannot be cast straight to
            // int[]; any other type throws here.
            return string.Join(",", (int[])(object)value!);
        }

        public T Deserialize<T>(string text) => throw new NotSupportedException();
    }

    [Fact]
    public void Values_compared_in_order_spare_the_rendering_and_a_rendering_that_threw_is_never_handed_back()
    {
        var serializer = new FlakySerializer();
        var rendered = new RenderedValues();
        string? saved = null;
        var numbers = new[] { 1, 2, 3 };
        // One round of the cache: begin, add the values in order, then ask for the text. The
        // function captures the variable `numbers`, so it also sees an array assigned later.
        string Render()
        {
            rendered.Begin(numbers);
            foreach (var n in numbers) rendered.Add(null, n);
            return rendered.Render(ref saved, serializer, numbers);
        }

        Assert.Equal("1,2,3", Render());
        Assert.Equal("1,2,3", Render());
        Assert.Equal(1, serializer.Renders);

        // Changed inside the same array, so only a comparison of the values can notice it.
        numbers[1] = 5;
        serializer.Fail = true;
        Assert.Throws<InvalidOperationException>(Render);
        // The values were taken in before the rendering failed: without the text cleared, "1,2,3" would come back.
        serializer.Fail = false;
        Assert.Equal("1,5,3", Render());

        // [1, 5] is the start of the former 1, 5, 3, so no single value differs and only the
        // shorter length gives the change away. The next step tests growth in the same manner.
        numbers = [1, 5];
        Assert.Equal("1,5", Render());
        numbers = [1, 5, 3];
        Assert.Equal("1,5,3", Render());
        // The five are the first text, the attempt that threw, its repeat, the shorter array and
        // the longer one. The second call was served from the saved text.
        Assert.Equal(5, serializer.Renders);
    }

    /// <summary>The text as a manager that had never rendered would make it.</summary>
    private static string FromNothing(Case c)
    {
        var owners = new List<object> { c.Owner };
        // The ledger's text is built from its handlers, so their caches must be replaced too, or
        // an outdated part could hide in the comparison.
        if (c.Owner is DataManager ledger) owners.AddRange(ledger._dataHandlers);
        // Reflection does not return private fields of a base class from the derived type, so each
        // level of the hierarchy is searched for its own fields.
        foreach (var owner in owners)
            for (var type = owner.GetType(); type != null; type = type.BaseType)
                foreach (var field in type.GetFields(Instance | BindingFlags.DeclaredOnly))
                    if (field.FieldType == typeof(RenderedValues)) field.SetValue(owner, new RenderedValues());
        return c.Text();
    }

    /// <summary>The changes of one field, each made when it is run: one for a value; for a list or a map an entry added, replaced and taken away.</summary>
    private static IEnumerable<Action> TryChange(object record, FieldInfo field)
    {
        // Readonly fields are passed over completely, including any list they hold.
        if (field.IsInitOnly) return [];
        switch (field.GetValue(record))
        {
            // Arrays are lists too but not generic types, so they fall through to the last case,
            // as empty lists do, and yield no change.
            case System.Collections.IList list when list.GetType().IsGenericType && list.Count > 0:
            {
                var element = list.GetType().GetGenericArguments()[0];
                // The three actions must run in this order, since each works on the last entry
                // left by the one before. With C1, C2 the list becomes C1, C2, added, then C1, C2,
                // replaced, and then C1, C2 again.
                return
                [
                    () => list.Add(element == typeof(string) ? "added" : Activator.CreateInstance(element)),
                    () => list[list.Count - 1] = element == typeof(string) ? "replaced" : list[0],
                    () => list.RemoveAt(list.Count - 1),
                ];
            }
            case System.Collections.IDictionary map when map.GetType().IsGenericType && map.Count > 0:
            {
                var element = map.GetType().GetGenericArguments()[1];
                // Fetched before the extra entry exists, so the replacement is an entry the map
                // held from the start.
                var first = map.Values.Cast<object>().First();
                return
                [
                    () => map["added"] = element == typeof(string) ? "added" : Activator.CreateInstance(element),
                    () => map["added"] = element == typeof(string) ? "replaced" : first,
                    () => map.Remove("added"),
                ];
            }
            case var value:
            {
                // Null means that the field is null or of a type Changed does not handle; the
                // field is then left alone.
                var changed = Changed(value);
                return changed == null ? [] : [() => field.SetValue(record, changed)];
            }
        }
    }

    /// <summary>
    /// Gives a value different from the one passed in. A record field of a new type needs an arm
    /// here, or it goes untested without a failure.
    /// </summary>
    private static object? Changed(object? value) => value switch
    {
        int i => i + 7,
        long l => l + 7,
        bool b => !b,
        double d => d + 1.5,
        float f => f + 1.5f,
        string s => s + "x",
        Enum e => NextOf(e),
        _ => null,
    };

    private static object NextOf(Enum value)
    {
        var values = Enum.GetValues(value.GetType());
        // The next value wraps around: with three values, index 2 leads to (2 + 1) % 3 = 0. A
        // value not defined in the enum gives -1 and so leads to the first.
        int at = Array.IndexOf(values, value);
        return values.GetValue((at + 1) % values.Length)!;
    }
}
