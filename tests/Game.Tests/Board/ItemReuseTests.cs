/*
 * Plays board items through their life, destroys them and checks what the pool and the engine hand
 * back. The first test holds a renewed item against a fresh one: Pair matches the two object trees
 * by position, then CompareFields and CompareValues call each other down through the fields,
 * sharing the map of pairs and the set of visited objects. The other two tests remember destroyed
 * items and look for the same references among later items. Time passes through GameLoop.Step, so
 * each wait has to be stepped before reuse can be expected.
 */
using System.Collections;
using System.Reflection;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>
/// Board items taken away are renewed and used again. A renewed item must be indistinguishable from a new
/// copy of its template: every kind is played with, destroyed, renewed and compared field by field (engine
/// state, flags, routines and records included) with a copy made new in the same frame, then through the
/// registry and by its saved text. The board played through the pointer with reused items reads back the
/// same after a restart, and a destroyed item that something still holds is not handed out.
/// </summary>
public class ItemReuseTests : BubbleTest
{
    /// <summary>
    /// DeclaredOnly limits a query to one class, because reflection does not return the private
    /// fields of base classes. CompareFields therefore climbs the base types itself and meets each
    /// field once.
    /// </summary>
    private static readonly BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Gives one case per kind found in the built templates. Distinct is needed because several
    /// templates may share a kind, and the test picks its template by kind alone.
    /// </summary>
    public static TheoryData<ItemType> Kinds()
    {
        var kinds = new TheoryData<ItemType>();
        foreach (var kind in BoardTemplateBuilder.BuildItemTemplates().Select(t => t.ItemType).Distinct()) kinds.Add(kind);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_renewed_item_of_every_kind_is_as_a_new_copy_in_its_fields_registry_entries_and_saved_text(ItemType kind)
    {
        var scene = BoardScene.Load();
        var factory = scene.Factory;
        // Empty slots are skipped, and where templates share a kind the last one is taken. The
        // same template serves the renewal and the new copy, so a difference found later comes
        // from the renewal.
        var template = factory.baseItems.Last(t => t != null && t.ItemType == kind);
        var entry = EntryFor(scene, kind);
        // The list is fixed while the board is untouched, so cells[0] to cells[2] stay the same
        // cells after items have been put on them.
        var cells = scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => c.IsEmpty).ToList();

        // A life on the board: set up, placed, selected, moved and scaled, a few seconds of frames, taken off and destroyed.
        var used = factory.Instantiate(template, factory.Transform);
        used.Init(entry);
        cells[0].AddItem(used);
        used.SetPosition();
        scene.Frame.SetSelectedFrame(used);
        used.Transform.LocalScale = new System.Numerics.Vector3(1.3f, 0.7f, 1f);
        GameLoop.Step(200);
        scene.Frame.ResetSelectedFrame();
        // Read while the item is still alive, since renewal replaces these ids and the checks
        // below need the old ones.
        var oldIds = Ids(used.GameObject);
        used.ResetCell();
        used.DestroyItem();
        GameLoop.Step(2);

        // What is drawn at random (a package's contents, a bubble's shimmer) is drawn alike.
        RandomSource.InitState(7);
        Assert.True(EngineObject.TryRenew(template, used, factory.Transform), "the destroyed " + kind + " could not be renewed");
        // TryRenew is called directly here instead of through GetItem, so the item is registered
        // by hand before the lookups by its new id.
        factory.CacheReference(used, true);
        // The seed is set before each of the four steps because every draw moves the sequence on.
        // Without it the new copy would start where the renewal stopped, and the second Init where
        // the first stopped.
        RandomSource.InitState(7);
        var fresh = factory.Instantiate(template, factory.Transform);
        RandomSource.InitState(7);
        used.Init(entry);
        RandomSource.InitState(7);
        fresh.Init(entry);

        // This comparison has to come before the items are placed: afterwards they stand in
        // different cells, which are objects outside the copies and would fail it.
        AssertSameObjects(fresh.GameObject, used.GameObject);
        Assert.Empty(Ids(used.GameObject).Intersect(oldIds));
        // The cached object id is left out of the field comparison as part of the identity, so it
        // is checked here against the item's own object.
        Assert.Equal(used.GameObject.InstanceId, used.id._goInsId);
        var library = CustomBehaviour.CurrentLibrary!;
        Assert.Same(used, library.GetBehaviourOfObjectSafe<BaseItem>(used.GameObject.InstanceId));
        // The first old id is that of the root object. It must lead nowhere now, or a stale id
        // would still find the renewed item.
        Assert.Null(library.GetBehaviourOfObjectSafe<BaseItem>(oldIds[0]));
        // Counts by reference, so an entry left from the first life beside the new one shows as
        // two.
        Assert.Single(scene.Items.GetBoardItems(), i => ReferenceEquals(i, used));
        Assert.Equal(1, factory.FindObjectsFromLibrary<BaseItem>()!.Count(i => ReferenceEquals(i, used)));

        cells[1].AddItem(used);
        cells[2].AddItem(fresh);
        used.SaveData();
        fresh.SaveData();
        // The two items stand in different cells, so only the stored text is compared, not the key
        // it is stored under.
        Assert.Equal(scene.Data.GetData(cells[2].CellId), scene.Data.GetData(cells[1].CellId));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_board_played_with_reused_items_through_a_merge_a_drop_a_sale_and_a_collection_reads_back_the_same_after_a_restart()
    {
        var scene = BoardScene.Load();
        var keys = scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => c.IsEmpty).Select(c => c.CellId).Take(5).ToList();
        // Four equal items make two pairs: the first merge fills the pool and the second draws
        // from it. The fifth cell gets the item to be collected.
        foreach (var key in keys.Take(4)) scene.Board.GenerateItemAtCellWithoutAnimation("5_Crockery", scene.CellAt(key));
        scene.Board.GenerateItemAtCellWithoutAnimation("2_XP", scene.CellAt(keys[4]));
        var destroyed = new List<BaseItem>();
        // Has to be called before the action that destroys the items, since their cells no longer
        // give them afterwards. Empty cells add nothing.
        void Gone(params BaseItem?[] items) => destroyed.AddRange(items.Where(i => i is not null)!);
        // Compares references, because a renewed item is the same object under another id.
        bool Reused(BaseItem? item) => destroyed.Any(d => ReferenceEquals(d, item));
        // Passes both limits of the pool, the one in frames and the one in seconds at 60 frames a
        // second. The cast cuts off a part of a frame, which the ten extra frames more than cover.
        void Wait() => GameLoop.Step(BoardItemPool.ReuseFrames + (int)(BoardItemPool.ReuseSeconds * 60) + 10);

        // A merge takes two items away; the next merge's result is one of them, renewed.
        Gone(scene.ItemAt(keys[0]), scene.ItemAt(keys[1]));
        scene.DragWithPointer(keys[0], keys[1]);
        Assert.Equal("6_Crockery", scene.IdAt(keys[1]));
        Wait();
        Gone(scene.ItemAt(keys[2]), scene.ItemAt(keys[3]));
        scene.DragWithPointer(keys[2], keys[3]);
        Assert.Equal("6_Crockery", scene.IdAt(keys[3]));
        Assert.True(Reused(scene.ItemAt(keys[3])), "the merge made a new copy though destroyed items were ready");

        // A sale and a collection take items away; the generator's drop is one of the items renewed.
        scene.TapWithPointer(keys[1]);
        Gone(scene.ItemAt(keys[1]));
        scene.TapButton(scene.Panel._sellButton);
        Assert.Null(scene.ItemAt(keys[1]));
        scene.TapWithPointer(keys[4]);
        Gone(scene.ItemAt(keys[4]));
        scene.TapWithPointer(keys[4]);
        Assert.Null(scene.ItemAt(keys[4]));
        Wait();
        // A copy of the list from before the drop, so that Except below leaves just what the taps
        // added.
        var before = scene.Items.GetBoardItems().ToList();
        var generator = before.OfType<SimpleSourceItem>().First(g => g.GetCanSpawn() && g.MyCell != null);
        int at = generator.MyCell!.CellId;
        scene.TapWithPointer(at);
        scene.TapWithPointer(at);
        // Single also checks that the two taps gave exactly one item: it throws on none and on
        // two.
        var dropped = scene.Items.GetBoardItems().Except(before).Single();
        Assert.True(Reused(dropped), "the drop made a new copy though destroyed items were ready");
        Assert.NotNull(dropped.MyCell);
        // The link must hold both ways, as a renewed item could name a cell that does not hold it.
        Assert.Same(dropped, dropped.MyCell!.BaseItem);

        Assert.Empty(Logs.Errors);
        // The live items and the stored record are both read before the restart, so that each can
        // be compared with what the second scene loads.
        var board = Cells(scene);
        var stored = scene.StoredBoard();
        RestartKeepingStore();
        var again = BoardScene.Load();
        Assert.Equal(board, Cells(again));
        Assert.Equal(stored, again.StoredBoard());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_destroyed_item_is_not_reused_before_its_wait_nor_while_the_panel_or_a_hint_still_holds_it()
    {
        var scene = BoardScene.Load();
        var factory = scene.Factory;
        var cells = scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => c.IsEmpty).ToList();
        void Wait() => GameLoop.Step(BoardItemPool.ReuseFrames + (int)(BoardItemPool.ReuseSeconds * 60) + 10);

        // A sale leaves the panel on its undo view, still holding the item sold.
        var sold = (SimpleItem)scene.Board.GenerateItemAtCellWithoutAnimation("6_Crockery", cells[0]);
        scene.Frame.SetSelectedFrame(sold);
        sold.OnSellItem();
        // Stops one frame short of the limit in frames, so the request that follows must be met by
        // another object.
        GameLoop.Step(BoardItemPool.ReuseFrames - 1);
        // A different id is asked for on purpose: the sold 6_Crockery can come back as 3_Crockery,
        // because an item is set up anew with the entry requested.
        Assert.False(ReferenceEquals(sold, factory.GetItem("3_Crockery")), "reused before its wait");
        Wait();
        Assert.False(ReferenceEquals(sold, factory.GetItem("3_Crockery")), "reused while the panel held it");
        scene.Panel.SetDefaultView();
        // No further wait is stepped here. The item's time was already over, and the panel's hold
        // was all that kept it back.
        var renewed = factory.GetItem("3_Crockery");
        Assert.Same(sold, renewed);
        Assert.Equal("3_Crockery", renewed.ItemId);

        // Items taken away by id do not stop the idle hint that blinks one of them.
        var hinted = scene.Board.GenerateItemAtCellWithoutAnimation("7_Crockery", cells[1]);
        var blink = BoardScene.Find<ItemBlinkAnimation>();
        // The hint must start before the removal, so that it already holds the item when the item
        // is destroyed.
        blink.PlayItemBlinkAnimation(hinted);
        scene.Items.RemoveItemByItemId("7_Crockery");
        Wait();
        Assert.False(ReferenceEquals(hinted, factory.GetItem("3_Crockery")), "reused while the hint held it");
        blink.StopItemBlinkAnimation();
        Assert.Same(hinted, factory.GetItem("3_Crockery"));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Takes the first catalog entry of the wanted kind and throws with the kind's name when there
    /// is none, so a template without catalog data fails clearly and not on a null inside Init.
    /// </summary>
    private static BaseItemDataSO EntryFor(BoardScene scene, ItemType kind)
    {
        // A bubble, a wrapped item and a box hold a chain item.
        var wanted = kind is ItemType.Bubble or ItemType.Wrapped or ItemType.Box ? ItemType.Simple : kind;
        var entries = scene.Catalog.BoardItemsDataSOs.SelectMany(b => b.categoryDataSOs).SelectMany(c => c.baseItemDatas);
        return entries.FirstOrDefault(e => e.itemType == wanted) ?? throw new InvalidOperationException("The catalog has no entry of kind " + kind);
    }

    /// <summary>
    /// Walks depth first and lists an object's own id, then its components, then its children. The
    /// root's id is therefore at index 0, which the registry check relies on.
    /// </summary>
    private static List<int> Ids(GameObject root)
    {
        var ids = new List<int>();
        void Walk(GameObject go)
        {
            ids.Add(go.InstanceId);
            ids.AddRange(go.Components.Select(c => c.InstanceId));
            foreach (var child in go.Transform.Children) Walk(child.GameObject);
        }
        Walk(root);
        return ids;
    }

    /// <summary>Each item's kind and id, and the record of the kinds that are reused (a generator untouched since the start draws its stacks anew at each start).</summary>
    private static Dictionary<int, string> Cells(BoardScene scene)
        => scene.Board.allCellList.SelectMany(r => r.cellList).Where(c => !c.IsEmpty)
            .ToDictionary(c => c.CellId, c => c.BaseItem!.ItemType + ":" + c.BaseItem.ItemId + (BoardItemPool.TakesKind(c.BaseItem.ItemType) ? ":" + c.BaseItem.GetData() : ""));

    // ---- Field by field ----

    // What a copy may differ in from another copy made in the same frame: its identity.
    private static readonly HashSet<string> Identity = ["<InstanceId>k__BackingField", "CreationSequence", "<Version>k__BackingField", "_goInsId"];

    /// <summary>
    /// The whole tree is paired before any field is read, because a field may point to a part of
    /// the copy that comes later in the walk. Sets and map go by reference, so objects that
    /// override Equals are not confused with each other.
    /// </summary>
    private static void AssertSameObjects(GameObject fresh, GameObject renewed)
    {
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(fresh, renewed, pairs);
        var inside = new HashSet<object>(pairs.Keys, ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var (a, b) in pairs.ToList()) CompareFields(a, b, a.GetType().Name + " " + ((EngineObject)a).Name, pairs, inside, seen);
    }

    /// <summary>
    /// Matches objects, components and children by index, so their order counts as part of being
    /// the same. The counts are asserted first, which keeps the indexing in range.
    /// </summary>
    private static void Pair(GameObject a, GameObject b, Dictionary<object, object> pairs)
    {
        Assert.Equal(a.Components.Count, b.Components.Count);
        Assert.Equal(a.Transform.ChildCount, b.Transform.ChildCount);
        pairs[a] = b;
        for (int i = 0; i < a.Components.Count; i++)
        {
            Assert.Equal(a.Components[i].GetType(), b.Components[i].GetType());
            pairs[a.Components[i]] = b.Components[i];
        }
        for (int i = 0; i < a.Transform.ChildCount; i++) Pair(a.Transform.GetChild(i).GameObject, b.Transform.GetChild(i).GameObject, pairs);
    }

    /// <summary>
    /// Marks the object as visited before reading its fields, so that references leading back to it
    /// end the walk. The path grows with each field and names the exact spot in a failure message.
    /// </summary>
    private static void CompareFields(object a, object b, string path, Dictionary<object, object> pairs, HashSet<object> inside, HashSet<object> seen)
    {
        if (!seen.Add(a)) return;
        for (var type = a.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Fields))
                if (!Identity.Contains(field.Name))
                    CompareValues(field.GetValue(a), field.GetValue(b), path + "." + field.Name, pairs, inside, seen);
    }

    private static void CompareValues(object? a, object? b, string path, Dictionary<object, object> pairs, HashSet<object> inside, HashSet<object> seen)
    {
        if (a is null || b is null)
        {
            Assert.True(a is null && b is null, path + ": one is null");
            return;
        }
        // This has to precede the test for equal references. If the renewed item pointed into the
        // fresh copy, a and b would be one object and would pass as shared, whereas here b must be
        // the counterpart of a.
        if (inside.Contains(a))
        {
            Assert.True(ReferenceEquals(pairs[a], b), path + ": points elsewhere in the renewed copy");
            return;
        }
        // Objects shared by both copies pass without being walked. Values never end here, since
        // GetValue boxes each one separately: an int 3 in both copies arrives as two objects and
        // is compared by Equals below.
        if (ReferenceEquals(a, b) || a is Type || a is MemberInfo)
        {
            Assert.True(ReferenceEquals(a, b), path + ": not the same " + a.GetType().Name);
            return;
        }
        var type = a.GetType();
        Assert.Equal(type, b.GetType());
        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal)
        {
            Assert.True(a.Equals(b), path + ": " + a + " against " + b);
            return;
        }
        switch (a)
        {
            // An engine object outside the copies must be the very same one for both. Walking its
            // fields instead would lead off into the rest of the scene.
            case Component or GameObject:
                Assert.Fail(path + ": two different objects outside the copies (" + a + ")");
                return;
            // Two copies have separate delegate objects, so the method and the target are
            // compared. A target inside the fresh copy must then match its counterpart in the
            // renewed one.
            case Delegate da:
                var db = (Delegate)b;
                Assert.Equal(da.Method, db.Method);
                CompareValues(da.Target, db.Target, path + ".Target", pairs, inside, seen);
                return;
            // Entries are matched by their position in the enumeration, not by looking up a key,
            // because a key may be an object of the copy and so differ by reference between the
            // two.
            case IDictionary ma:
                var mb = (IDictionary)b;
                Assert.True(ma.Count == mb.Count, path + ": " + ma.Count + " entries against " + mb.Count);
                var ka = ma.Keys.Cast<object>().ToList();
                var kb = mb.Keys.Cast<object>().ToList();
                for (int i = 0; i < ka.Count; i++)
                {
                    CompareValues(ka[i], kb[i], path + "[key " + i + "]", pairs, inside, seen);
                    CompareValues(ma[ka[i]], mb[kb[i]], path + "[" + ka[i] + "]", pairs, inside, seen);
                }
                return;
            // Lists and arrays are compared by their elements, so a reused list may keep a larger
            // inner buffer or another change count than a new one.
            case IList la:
                var lb = (IList)b;
                Assert.True(la.Count == lb.Count, path + ": " + la.Count + " elements against " + lb.Count);
                for (int i = 0; i < la.Count; i++) CompareValues(la[i], lb[i], path + "[" + i + "]", pairs, inside, seen);
                return;
        }
        // A struct made up of plain fields, such as a vector of three floats, is settled by its
        // own Equals. One that holds references goes on to the field walk, where those are paired.
        if (type.IsValueType && type.GetFields(Fields).All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum))
        {
            Assert.True(a.Equals(b), path + ": " + a + " against " + b);
            return;
        }
        // What is left is walked field by field, including the state of a running routine, whose
        // iterator keeps its position and locals in fields.
        CompareFields(a, b, path, pairs, inside, seen);
    }
}
