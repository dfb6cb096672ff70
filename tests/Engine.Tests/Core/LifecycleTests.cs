/*
 * Covers the life of engine objects: callback order, activation, destruction, copying of
 * templates, routines and the update pass. Frames advance only when a test calls GameLoop.Step, so
 * results can be stated per frame. Small behaviours declared here serve as probes that log their
 * callbacks, count updates or hold one field of each kind to be copied. Recorder.Calls is static
 * and shared by the recorders of a test, so the constructor replaces it before the test body runs.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

/// <summary>
/// Callbacks from several objects go into one static list, which keeps their order relative to one
/// another. Tag2 is read when a callback runs, so a tag shows only in callbacks that come after it
/// was set.
/// </summary>
public class Recorder : Behaviour
{
    public static List<string> Calls = new();
    public string Tag2 = "";
    protected override void Awake() => Calls.Add($"{Tag2}:awake");
    protected override void OnEnable() => Calls.Add($"{Tag2}:enable");
    protected override void Start() => Calls.Add($"{Tag2}:start");
    protected override void Update() => Calls.Add($"{Tag2}:update");
    protected override void OnDisable() => Calls.Add($"{Tag2}:disable");
    protected override void OnDestroy() => Calls.Add($"{Tag2}:destroy");
}

/// <summary>
/// Adds no behaviour of its own; only the order of -100 differs, so any change of position in the
/// log comes from the attribute.
/// </summary>
[ExecutionOrder(-100)]
public class EarlyRecorder : Recorder
{
}

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with an empty
    /// log.
    /// </summary>
    public LifecycleTests() => Recorder.Calls = new List<string>();

    [Fact]
    public void Scene_components_awake_in_execution_order_then_start_before_first_update()
    {
        SceneManager.Register(0, "Main", _ =>
        {
            // Tag2 is set only after AddComponent returns, yet the expected log has "a:awake" and
            // not ":awake": during a scene load, Awake waits until the objects are set up.
            new GameObject("a").AddComponent<Recorder>().Tag2 = "a";
            new GameObject("b").AddComponent<EarlyRecorder>().Tag2 = "b";
        });
        SceneManager.LoadScene("Main");
        GameLoop.Step();
        // Awake and OnEnable run as a pair per component, while Start runs for both components
        // before either gets its first Update.
        Assert.Equal(new[] { "b:awake", "b:enable", "a:awake", "a:enable", "b:start", "a:start", "b:update", "a:update" }, Recorder.Calls);
    }

    [Fact]
    public void Object_created_inactive_awakes_when_first_activated()
    {
        var go = new GameObject("x");
        // Deactivating before AddComponent matters: on an active object the component could awake
        // before the test looks.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Tag2 = "x";
        GameLoop.Step();
        Assert.Empty(Recorder.Calls);
        go.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, with no frame step in between; Start is
        // not part of it.
        Assert.Equal(new[] { "x:awake", "x:enable" }, Recorder.Calls);
        go.SetActive(false);
        go.SetActive(true);
        // The second activation repeats OnEnable but not Awake, which belongs to the first
        // activation only.
        Assert.Equal(new[] { "x:awake", "x:enable", "x:disable", "x:enable" }, Recorder.Calls);
    }

    [Fact]
    public void Destroyed_objects_read_as_null_but_references_remain()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        r.Tag2 = "x";
        EngineObject.Destroy(go);
        Assert.False(go == null); // deferred to the end of the frame
        GameLoop.Step();
        // The engine's == reports null for a destroyed object although the variable still refers
        // to it. The component goes with its object, and its conversion to bool gives false as
        // well.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(r);
        Assert.False(ReferenceEquals(r, null)); // the C# reference itself stays
        Assert.Contains("x:destroy", Recorder.Calls);
    }

    /// <summary>
    /// Holds one reference of each sort that a copy must treat differently: into the template, to
    /// itself, to an object outside, and inside a list.
    /// </summary>
    public class Holder : Behaviour
    {
        public GameObject? Child;
        public Holder? Self;
        public Recorder? Outside;
        public List<Transform> Items = new();
        /// <summary>
        /// The attribute makes this private field part of a copy: 7 arrives as 7. The unmarked
        /// field below it starts again at 0, although the template holds 9.
        /// </summary>
        [SerializeField] private int _secret = 0;
        private int _runtimeOnly;
        public int Secret { get => _secret; set => _secret = value; }
        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
    }

    [Fact]
    public void Template_copy_repoints_internal_references_and_includes_inactive_children()
    {
        var outside = new GameObject("outside").AddComponent<Recorder>();
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<Holder>();
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        child.SetActive(false);
        child.AddComponent<Recorder>().Tag2 = "child";
        holder.Child = child;
        holder.Self = holder;
        holder.Outside = outside;
        holder.Items.Add(child.Transform);
        holder.Secret = 7;
        holder.RuntimeOnly = 9;
        // A template is never active in the hierarchy, so its components stay dormant; the copy
        // made from it is active.
        Assert.False(template.ActiveInHierarchy);

        // Passing a component copies the whole object it sits on, children included, and returns
        // the matching component of the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.True(copy.GameObject.ActiveInHierarchy);
        Assert.Same(copy, copy.Self);
        // The outside object is not part of the template, so the copy keeps the same reference,
        // while Self and Child must point into the copy.
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(child, copy.Child);
        Assert.Same(copy.Transform, copy.Child!.Transform.Parent);
        Assert.False(copy.Child.ActiveSelf);
        Assert.NotNull(copy.Child.GetComponent<Recorder>());
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Same(copy.Child.Transform, copy.Items[0]);
        Assert.Equal(7, copy.Secret);
        Assert.Equal(0, copy.RuntimeOnly);
        // The copied child stays inactive, so its Recorder is found only when inactive objects are
        // asked for.
        Assert.Single(copy.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Empty(copy.GetComponentsInChildren<Recorder>());
    }

    public enum Mood { Calm, Busy }

    /// <summary>
    /// A value type with a reference inside, to test what happens to Marker when the struct is
    /// copied.
    /// </summary>
    public struct Span
    {
        public float From, To;
        public GameObject? Marker;
    }

    /// <summary>
    /// The private field sits in a base class on purpose: reflection on the derived type does not
    /// return private fields of its bases, so the copying has to visit the base type as well.
    /// </summary>
    public class ValueHolderBase : Behaviour
    {
        [SerializeField] private Vector2 _offset;
        public Vector2 Offset { get => _offset; set => _offset = value; }
    }

    /// <summary>
    /// Gathers value fields of different sizes and kinds, a nullable and a struct among them, so
    /// that a copy which mishandles one kind fails on a named field.
    /// </summary>
    public class ValueHolder : ValueHolderBase
    {
        public int Count;
        public float Speed;
        public bool Flag;
        public Color Tint;
        public Mood Mood;
        public int? Maybe;
        public Span Span;
        public long Big;
        public GameObject? Child;
        public string Label = "";
        [SerializeField] private double _secret;
        private int _runtimeOnly;
        public double Secret { get => _secret; set => _secret = value; }
        public int RuntimeOnly { get => _runtimeOnly; set => _runtimeOnly = value; }
    }

    [Fact]
    public void A_template_copied_many_times_gives_every_copy_the_same_authored_values_and_repointed_references()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<ValueHolder>();
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        holder.Count = 3;
        holder.Speed = 1.5f;
        holder.Flag = true;
        holder.Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        holder.Mood = Mood.Busy;
        holder.Maybe = 11;
        holder.Span = new Span { From = 2, To = 5, Marker = outside };
        // A value this large would not survive a detour through int or double: as a double it
        // rounds to 2^63.
        holder.Big = long.MaxValue - 1;
        holder.Child = child;
        holder.Label = "item";
        holder.Secret = 0.25;
        holder.Offset = new Vector2(4, -4);
        holder.RuntimeOnly = 9;

        // Past the copies after which the value fields are copied by compiled code, not reflection.
        for (int i = 0; i < 20; i++)
        {
            // Changing the template midway shows that copies take its current value and not one
            // remembered earlier: copies 0 to 11 get 11, copies 12 to 19 get null.
            if (i == 12) holder.Maybe = null;
            var copy = EngineObject.Instantiate(holder);
            // The last item is RuntimeOnly, expected as 0 although the template holds 9, because
            // that field is private and unmarked.
            Assert.Equal((3, 1.5f, true, holder.Tint, Mood.Busy, i < 12 ? 11 : (int?)null, 2f, 5f, long.MaxValue - 1, "item", 0.25, new Vector2(4, -4), 0),
                (copy.Count, copy.Speed, copy.Flag, copy.Tint, copy.Mood, copy.Maybe, copy.Span.From, copy.Span.To, copy.Big, copy.Label, copy.Secret, copy.Offset, copy.RuntimeOnly));
            Assert.Same(outside, copy.Span.Marker);
            Assert.Same(copy.Transform, copy.Child!.Transform.Parent);
            // A copy's own change reaches neither the template nor the next copy.
            copy.Count = 100 + i;
            copy.Offset = new Vector2(i, i);
        }
        // The copies set their own Count to 100 up to 119; the template must still hold 3.
        Assert.Equal(3, holder.Count);
    }

    /// <summary>
    /// Allows a field typed as an interface to hold a component, so that re-pointing cannot depend
    /// on the declared type being an engine class.
    /// </summary>
    public interface IPoked
    {
        int Pokes { get; }
    }

    /// <summary>
    /// Counts calls per instance, which tells whether a copied delegate acts on the copy's
    /// component or still on the template's.
    /// </summary>
    public class Poked : Behaviour, IPoked
    {
        public int Pokes { get; set; }
        public void Poke() => Pokes++;
    }

    [Serializable]
    public class RecordBase
    {
        [SerializeField] private string _note = "";
        public string Note { get => _note; set => _note = value; }
    }

    /// <summary>
    /// Being [Serializable], a record is duplicated with its own Steps list, and its Target is
    /// re-pointed. Scratch is left out by [NonSerialized] and comes back as 0.
    /// </summary>
    [Serializable]
    public class Record : RecordBase
    {
        public int Level;
        public GameObject? Target;
        public List<int> Steps = new();
        [NonSerialized] public int Scratch;
    }

    /// <summary>Not [Serializable]: a copy shares it.</summary>
    public class SharedSettings
    {
        public int Volume;
    }

    /// <summary>
    /// Has one field for each kind of reference a copy must handle: arrays, a dictionary, shared
    /// and unshared objects, a readonly list, a delegate, an interface and plain object fields.
    /// </summary>
    public class ReferenceHolder : Behaviour
    {
        public int[] Numbers = [];
        public string[] Names = [];
        public GameObject[] Objects = [];
        public Span[] Spans = [];
        public Dictionary<string, GameObject> ByName = new();
        public Record? First;
        public Record? Again;
        public SharedSettings? Settings;
        public readonly List<string> Fixed = new();
        public Action? OnPoke;
        public IPoked? Target;
        public object? Boxed;
        public object? Untyped;
    }

    [Fact]
    public void Copies_before_and_after_the_compiled_field_copy_copy_every_kind_of_field_alike()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("T");
        var holder = template.AddComponent<ReferenceHolder>();
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform, false);
        var poked = child.AddComponent<Poked>();
        var record = new Record { Note = "base", Level = 4, Target = child, Steps = { 1, 2 }, Scratch = 9 };
        var settings = new SharedSettings { Volume = 3 };
        holder.Numbers = [1, 2, 3];
        holder.Names = ["a", "b"];
        holder.Objects = [child, outside];
        holder.Spans = [new Span { From = 1, To = 2, Marker = child }];
        holder.ByName["child"] = child;
        holder.ByName["outside"] = outside;
        // First, Again and Untyped refer to one record. The copy must keep that sharing: one new
        // record seen through three fields, not three separate ones.
        holder.First = record;
        holder.Again = record;
        holder.Settings = settings;
        holder.Fixed.Add("kept");
        // The delegate is bound to the template's child, so its target has to be replaced in a
        // copy.
        holder.OnPoke = poked.Poke;
        holder.Target = poked;
        holder.Boxed = 42;
        holder.Untyped = record;

        // The first copies of a type go through reflection, the later ones through its compiled copy.
        for (int i = 0; i < 20; i++)
        {
            var copy = EngineObject.Instantiate(holder);
            // The template has a single child, so index 0 is the copy of it.
            var copyChild = copy.Transform.GetChild(0).GameObject;
            var copyPoked = copyChild.GetComponent<Poked>()!;
            Assert.Equal([1, 2, 3], copy.Numbers);
            Assert.NotSame(holder.Numbers, copy.Numbers);
            Assert.Equal(["a", "b"], copy.Names);
            Assert.NotSame(holder.Names, copy.Names);
            // Elements are judged one by one: the child is swapped for its copy, and the outside
            // object stays.
            Assert.Equal([copyChild, outside], copy.Objects);
            // A struct is copied whole: the reference inside it is not re-pointed.
            Assert.Equal((1f, 2f), (copy.Spans[0].From, copy.Spans[0].To));
            Assert.Same(child, copy.Spans[0].Marker);
            Assert.Same(copyChild, copy.ByName["child"]);
            Assert.Same(outside, copy.ByName["outside"]);
            Assert.NotSame(record, copy.First);
            Assert.Same(copy.First, copy.Again);
            Assert.Same(copy.First, copy.Untyped);
            Assert.Equal(("base", 4, 0), (copy.First!.Note, copy.First.Level, copy.First.Scratch));
            Assert.Same(copyChild, copy.First.Target);
            Assert.Equal([1, 2], copy.First.Steps);
            Assert.NotSame(record.Steps, copy.First.Steps);
            // SharedSettings lacks [Serializable], so the copy holds the very same object.
            Assert.Same(settings, copy.Settings);
            // A readonly field still gets a list of its own with the same items.
            Assert.Equal(["kept"], copy.Fixed);
            Assert.NotSame(holder.Fixed, copy.Fixed);
            Assert.Same(copyPoked, copy.Target);
            Assert.Equal(42, copy.Boxed);
            copy.OnPoke!();
            // The copy's child has been poked once and the template's child not at all, even after
            // many rounds, so the delegate was bound to the copy.
            Assert.Equal((1, 0), (copyPoked.Pokes, poked.Pokes));
            // A copy's own change reaches neither the template nor the next copy.
            copy.Numbers[0] = 100;
            copy.First.Steps.Add(3);
            copy.Fixed.Add("more");
            copy.ByName.Remove("outside");
        }
        Assert.Equal([1, 2, 3], holder.Numbers);
        Assert.Equal([1, 2], record.Steps);
        Assert.Equal(["kept"], holder.Fixed);
    }

    /// <summary>
    /// Steps shows how far Body has come, since an entry is added between one wait and the next.
    /// The waits are, in order: one frame, one scaled second, one real second, and a nested routine
    /// that waits two frames.
    /// </summary>
    public class RoutineHost : Behaviour
    {
        public List<string> Steps = new();

        public IEnumerator Body()
        {
            Steps.Add("first");
            yield return null;
            Steps.Add("second");
            yield return new WaitForSeconds(1f);
            Steps.Add("after scaled");
            yield return new WaitForSecondsRealtime(1f);
            Steps.Add("after real");
            // Yielding an enumerator runs it to its end before this body goes on, so "nested end"
            // comes before "end".
            yield return Nested();
            Steps.Add("end");
        }

        private IEnumerator Nested()
        {
            Steps.Add("nested");
            yield return new WaitForFrames(2);
            Steps.Add("nested end");
        }
    }

    [Fact]
    public void Routine_runs_at_once_to_its_first_wait_and_scaled_waits_hold_under_time_scale_zero()
    {
        var host = new GameObject("h").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(host.Body());
        Assert.Equal(new[] { "first" }, host.Steps);
        GameLoop.Step();
        Assert.Equal(new[] { "first", "second" }, host.Steps);
        // With a time scale of zero, 120 frames bring the scaled one-second wait no further.
        Time.TimeScale = 0f;
        GameLoop.Step(120);
        Assert.Equal(2, host.Steps.Count);
        Time.TimeScale = 1f;
        // One second is 60 frames here, so 61 frames finish the scaled wait with one to spare.
        GameLoop.Step(61);
        Assert.Equal("after scaled", host.Steps[^1]);
        // The realtime wait has begun by now and must go on despite the zero scale: 55 more frames
        // are still too few, and it has to end within the next 10.
        Time.TimeScale = 0f;
        GameLoop.Step(55);
        Assert.Equal("after scaled", host.Steps[^1]);
        Assert.True(GameLoop.StepUntil(() => host.Steps[^1] == "nested", 10));
        // Two frames end the nested wait, and the outer body finishes in the same frame, without a
        // further one to resume.
        GameLoop.Step(2);
        Assert.Equal(new[] { "first", "second", "after scaled", "after real", "nested", "nested end", "end" }, host.Steps);
        // Running to the end sets IsCompleted; a routine that is stopped reports false for both
        // properties.
        Assert.False(routine.IsRunning);
        Assert.True(routine.IsCompleted);
    }

    [Fact]
    public void Routines_sharing_the_one_second_waits_each_wait_their_own_second()
    {
        var host = new GameObject("h").AddComponent<RoutineHost>();
        var ticks = new List<string>();
        IEnumerator Ticking(string name, object wait)
        {
            for (int i = 0; i < 3; i++)
            {
                yield return wait;
                ticks.Add($"{name}{i}@{Time.FrameCount}");
            }
        }
        GameLoop.Step();
        int start = Time.FrameCount;
        // This routine and "b" below yield the very same wait object, so the progress of a wait
        // cannot be kept in that object: "b" would otherwise inherit the time "a" has already
        // waited.
        host.StartRoutine(Ticking("a", WaitForSeconds.OneSecond));
        host.StartRoutine(Ticking("r", WaitForSecondsRealtime.OneSecond));
        GameLoop.Step(30);
        host.StartRoutine(Ticking("b", WaitForSeconds.OneSecond));
        // "b" starts 30 frames late and needs three waits of 60, so its last tick falls near frame
        // 210, inside the 230 stepped in all.
        GameLoop.Step(200);
        // Each routine's wait starts when it yields: the late one ticks half a second after the others.
        var a = Frames("a");
        Assert.Equal(3, a.Length);
        Assert.Equal(new[] { 60, 60 }, new[] { a[1] - a[0], a[2] - a[1] });
        Assert.Equal(a, Frames("r"));
        Assert.Equal(a.Select(f => f + 30), Frames("b"));

        // Turns log entries back into frame numbers relative to the start: "a0@61" with a start of
        // 1 gives 60.
        int[] Frames(string name) => ticks.Where(t => t.StartsWith(name)).Select(t => int.Parse(t[(t.IndexOf('@') + 1)..]) - start).ToArray();
    }

    [Fact]
    public void Routines_stop_when_their_host_object_deactivates_or_is_destroyed()
    {
        var host = new GameObject("h").AddComponent<RoutineHost>();
        var a = host.StartRoutine(host.Body());
        // Deactivating the host stops its routine at once, without a frame step, and the routine
        // does not count as completed.
        host.GameObject.SetActive(false);
        Assert.False(a.IsRunning);
        Assert.False(a.IsCompleted);
        // Activating the host again does not resume the stopped routine: "first" is logged twice,
        // once per StartRoutine, and "second" is never reached.
        host.GameObject.SetActive(true);
        var b = host.StartRoutine(host.Body());
        EngineObject.DestroyImmediate(host.GameObject);
        Assert.False(b.IsRunning);
        GameLoop.Step(3);
        Assert.Equal(2, host.Steps.Count(s => s == "first"));
        Assert.DoesNotContain("second", host.Steps);
    }

    [Fact]
    public void A_routine_lives_with_the_host_it_was_started_on_and_waits_for_conditions_and_operations()
    {
        var starter = new GameObject("starter").AddComponent<RoutineHost>();
        var host = new GameObject("host").AddComponent<RoutineHost>();
        bool open = false;
        var operation = new AsyncOperation();
        IEnumerator Body()
        {
            // The body writes to the starter's list but runs on the other host, which separates
            // who wrote the routine from who owns it.
            starter.Steps.Add("start");
            yield return new WaitUntil(() => open);
            starter.Steps.Add("opened");
            yield return operation;
            starter.Steps.Add("done");
        }
        var routine = host.StartRoutine(Body());
        // Destroying the starter must not end the routine. Its Steps list can still be read,
        // because the C# object outlives the engine object.
        EngineObject.DestroyImmediate(starter.GameObject);
        GameLoop.Step(5);
        open = true;
        GameLoop.Step(5);
        // The condition now holds, but the operation is not complete, so five frames bring the
        // routine only as far as "opened".
        Assert.Equal(new[] { "start", "opened" }, starter.Steps);
        operation.Complete();
        GameLoop.Step();
        // Once the operation is complete, a single frame is enough to resume and finish.
        Assert.Equal("done", starter.Steps[^1]);
        Assert.True(routine.IsCompleted);

        var stopped = host.StartRoutine(host.Body());
        host.StopRoutine(stopped);
        host.StopRoutine(stopped); // a stopped handle is ignored
        GameLoop.Step(3);
        Assert.False(stopped.IsRunning);
        Assert.DoesNotContain("second", host.Steps);
    }

    [Fact]
    public void A_stopped_routine_leaves_its_host_even_when_another_host_stops_all_of_its_own_first()
    {
        var host = new GameObject("host").AddComponent<RoutineHost>();
        var other = new GameObject("other").AddComponent<RoutineHost>();
        // Stops one host's routine through its handle and the other's through StopAllRoutines,
        // then lets a frame pass. Repeating this 50 times would make leftovers pile up.
        for (int i = 0; i < 50; i++)
        {
            host.StopRoutine(host.StartRoutine(host.Body()));
            other.StartRoutine(other.Body());
            other.StopAllRoutines();
            GameLoop.Step();
        }
        // A host that starts and stops one routine over and over holds none of the stopped ones.
        Assert.Empty(host.Routines ?? new List<Routine>());
        // The engine-wide list must be empty too, not just the host's own.
        Assert.Equal(0, Runtime.Routines.Count);
    }

    /// <summary>
    /// OnUpdate runs inside the update pass, so a test can change the set of active objects while
    /// the engine is going through it.
    /// </summary>
    public class Counter : Behaviour
    {
        public int Updates;
        public Action? OnUpdate;
        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void Bringing_back_an_earlier_behaviour_during_update_neither_repeats_nor_skips_anyone()
    {
        var first = new GameObject("first").AddComponent<Counter>();
        var second = new GameObject("second").AddComponent<Counter>();
        var third = new GameObject("third").AddComponent<Counter>();
        GameLoop.Step();
        first.GameObject.SetActive(false);
        GameLoop.Step();
        // At this point first has updated once and the other two twice, because first was inactive
        // during the second step.
        var before = (first.Updates, second.Updates, third.Updates);
        // Brings first back in the middle of the pass, although it was created before second. If
        // that moved entries in the list being walked, second could run twice or third be passed
        // over.
        second.OnUpdate = () => first.GameObject.SetActive(true);
        GameLoop.Step();
        Assert.Equal(before.Item2 + 1, second.Updates);
        Assert.Equal(before.Item3 + 1, third.Updates);
        second.OnUpdate = null;
        GameLoop.Step();
        // Two frames have passed since the snapshot but first gains only one update: it joins in
        // the frame after its return, not in the one under way.
        Assert.Equal(before.Item1 + 1, first.Updates);
        Assert.Equal(before.Item2 + 2, second.Updates);
        Assert.Equal(before.Item3 + 2, third.Updates);
    }

    [Fact]
    public void Destroying_many_updating_objects_at_once_leaves_the_rest_updating()
    {
        var keep = new GameObject("keep").AddComponent<Counter>();
        var parent = new GameObject("parent");
        for (int i = 0; i < 200; i++) new GameObject("c" + i).Transform.SetParent(parent.Transform, false);
        foreach (var t in parent.Transform.Children) t.GameObject.AddComponent<Counter>();
        GameLoop.Step();
        // The 200 children plus keep make 201 updating behaviours.
        Assert.Equal(201, Runtime.UpdateBehaviourCount);
        // Removes 200 entries in one go; keep must then have updated once in each of the two
        // steps.
        EngineObject.DestroyImmediate(parent);
        GameLoop.Step();
        Assert.Equal(1, Runtime.UpdateBehaviourCount);
        Assert.Equal(2, keep.Updates);
    }
}
