using System.Collections.Concurrent;
using System.Reflection;

namespace CorbelFramework;

/// <summary>
/// The keys a component class is filed under: its own type, every interface it implements, then every
/// base class up to but not including <see cref="CustomBehaviour"/>. Worked out once per class.
/// </summary>
internal sealed class BehaviourKeys
{
    private static readonly ConcurrentDictionary<Type, BehaviourKeys> s_byClass = new();
    private static readonly ConcurrentDictionary<Type, Func<BehaviourIndexList>> s_listFactories = new();
    private static readonly MethodInfo s_createList = typeof(BehaviourKeys).GetMethod(nameof(CreateList), BindingFlags.NonPublic | BindingFlags.Static)!;

    private BehaviourKeys(Type concrete)
    {
        var keys = new List<Type> { concrete };
        foreach (var i in concrete.GetInterfaces())
            if (!keys.Contains(i)) keys.Add(i);
        for (var b = concrete.BaseType; b != null && b != typeof(CustomBehaviour); b = b.BaseType) keys.Add(b);
        Types = keys.ToArray();
        Factories = Array.ConvertAll(Types, ListFactory);
    }

    public Type[] Types { get; }

    /// <summary>Makes the typed list of the key at the same position.</summary>
    public Func<BehaviourIndexList>[] Factories { get; }

    public static BehaviourKeys Of(Type concrete) => s_byClass.GetOrAdd(concrete, static t => new BehaviourKeys(t));

    public static Func<BehaviourIndexList> ListFactory(Type key)
        => s_listFactories.GetOrAdd(key, static k => s_createList.MakeGenericMethod(k).CreateDelegate<Func<BehaviourIndexList>>());

    private static BehaviourIndexList CreateList<T>() where T : class => new BehaviourList<T>();
}
