/*
 * Builds one library in Setup and times look-ups and registrations against it. Setup closes the
 * 300 generic classes by reflection, spreads the components over them, hands the list to a scene
 * library and instantiates three copies that start outside it. The look-up benchmarks only query
 * this shared state. The registration ones go through RegisterAndRemove, which must leave the
 * library as it found it, because the benchmarks do not rebuild it between invocations.
 */
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>
/// Registry look-ups in a library of 5,000 components of 300 classes (each also filed under a shared
/// base and interface), and registering a copied template of 25, 50 and 100 components (registered,
/// then removed again so every invocation starts from the same library).
/// </summary>
[MemoryDiagnoser]
public class RegistryBench
{
    private const int ComponentCount = 5000;

    public interface IBenchPeer
    {
    }

    public abstract class BenchPeerBase : CustomBehaviour, IBenchPeer
    {
    }

    // 20 x 15 marker classes make 300 distinct component classes.
    public sealed class BenchPeer<TRow, TColumn> : BenchPeerBase
    {
    }

    /// <summary>
    /// Empty types that serve only as type arguments of BenchPeer. A new one has no effect until it
    /// is also listed in Rows or Columns, and then it changes the number of classes that Setup
    /// cycles through.
    /// </summary>
    public sealed class R00 { } public sealed class R01 { } public sealed class R02 { } public sealed class R03 { } public sealed class R04 { }
    public sealed class R05 { } public sealed class R06 { } public sealed class R07 { } public sealed class R08 { } public sealed class R09 { }
    public sealed class R10 { } public sealed class R11 { } public sealed class R12 { } public sealed class R13 { } public sealed class R14 { }
    public sealed class R15 { } public sealed class R16 { } public sealed class R17 { } public sealed class R18 { } public sealed class R19 { }
    public sealed class C00 { } public sealed class C01 { } public sealed class C02 { } public sealed class C03 { } public sealed class C04 { }
    public sealed class C05 { } public sealed class C06 { } public sealed class C07 { } public sealed class C08 { } public sealed class C09 { }
    public sealed class C10 { } public sealed class C11 { } public sealed class C12 { } public sealed class C13 { } public sealed class C14 { }

    private static readonly Type[] Rows =
    {
        typeof(R00), typeof(R01), typeof(R02), typeof(R03), typeof(R04), typeof(R05), typeof(R06), typeof(R07), typeof(R08), typeof(R09),
        typeof(R10), typeof(R11), typeof(R12), typeof(R13), typeof(R14), typeof(R15), typeof(R16), typeof(R17), typeof(R18), typeof(R19),
    };

    private static readonly Type[] Columns =
    {
        typeof(C00), typeof(C01), typeof(C02), typeof(C03), typeof(C04), typeof(C05), typeof(C06), typeof(C07),
        typeof(C08), typeof(C09), typeof(C10), typeof(C11), typeof(C12), typeof(C13), typeof(C14),
    };

    private CustomBehaviour _target = null!;
    private ComponentId _targetId = null!;
    private CustomBehaviour _spawner = null!;
    private CustomBehaviour _copyOf25 = null!;
    private CustomBehaviour _copyOf50 = null!;
    private CustomBehaviour _copyOf100 = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        new GameObject("Root Library").AddComponent<RootLibrary>();

        var classes = new List<Type>();
        // Columns vary fastest, so a class sits at row × 15 + column: BenchPeer<R07, C03> is at 7
        // × 15 + 3 = 108.
        foreach (var row in Rows)
            foreach (var column in Columns)
                classes.Add(typeof(BenchPeer<,>).MakeGenericType(row, column));

        var components = new List<CustomBehaviour?>();
        // Classes are dealt out in turn: 16 full rounds use 4,800 components, and the remaining
        // 200 give classes 0 to 199 a seventeenth instance while the others have 16.
        for (int i = 0; i < ComponentCount; i++)
        {
            var go = new GameObject("peer " + i);
            go.SetActive(false);
            var component = (CustomBehaviour)go.AddComponent(classes[i % classes.Count]);
            component.id = new ComponentId("peer_" + i);
            components.Add(component);
        }
        // Component 2,500 has class index 2,500 % 300 = 100, which is BenchPeer<R06, C10>.
        _target = components[ComponentCount / 2]!;
        // A separate ComponentId with the same text, so ById does not search with the very
        // instance the component holds.
        _targetId = new ComponentId(_target.id.stringId);

        var libraryObject = new GameObject("Scene Library");
        // The library object stays inactive until its scene id and component list are set, so both
        // are in place when it is activated.
        libraryObject.SetActive(false);
        var library = libraryObject.AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId("Main");
        library.behaviours = components;
        libraryObject.SetActive(true);
        _spawner = components[0]!;

        _copyOf25 = MakeCopy(classes, 25);
        _copyOf50 = MakeCopy(classes, 50);
        _copyOf100 = MakeCopy(classes, 100);
    }

    /// <summary>An unregistered copy of a template: a root and size − 1 children, one component each.</summary>
    private static CustomBehaviour MakeCopy(List<Type> classes, int size)
    {
        var template = GameObject.CreateTemplate("Template " + size);
        var root = (CustomBehaviour)template.AddComponent(classes[0]);
        // Starts at 1 because the root already counts as one component. With sizes up to 100 and
        // 300 classes, no class repeats within a copy.
        for (int i = 1; i < size; i++)
        {
            var child = new GameObject("part " + i);
            child.Transform.SetParent(template.Transform, false);
            var part = (CustomBehaviour)child.AddComponent(classes[i % classes.Count]);
            // The three copies share these part ids, which is possible because RegisterAndRemove
            // takes one copy out before another goes in.
            part.id = new ComponentId("part_" + i);
        }
        return CustomBehaviour.PlainInstantiate(root);
    }

    [Benchmark]
    public object? ByType() => CustomBehaviour.FindObjFromLibrary<BenchPeer<R07, C03>>();

    /// <summary>
    /// Every peer qualifies, since BenchPeerBase carries the interface, so this is the query with
    /// the widest match.
    /// </summary>
    [Benchmark]
    public object? ListByInterface() => CustomBehaviour.FindObjsFromLibrary<IBenchPeer>();

    [Benchmark]
    public object? ById() => CustomBehaviour.FindObjFromLibraryById<IBenchPeer>(_targetId);

    [Benchmark]
    public object? ByObject() => CustomBehaviour.GetComponentFromObjectOf<BenchPeerBase>(_target);

    [Benchmark]
    public void RegisterCopyOf25() => RegisterAndRemove(_copyOf25);

    [Benchmark]
    public void RegisterCopyOf50() => RegisterAndRemove(_copyOf50);

    [Benchmark]
    public void RegisterCopyOf100() => RegisterAndRemove(_copyOf100);

    /// <summary>
    /// Both calls take the same copy and flag, and their order matters: without the removal, later
    /// invocations would meet an already registered copy.
    /// </summary>
    private void RegisterAndRemove(CustomBehaviour copy)
    {
        _spawner.CacheReference(copy, true);
        _spawner.DeCacheReference(copy, true);
    }
}
