/*
 * Reflects on a component class for its execution order and its Update and LateUpdate overrides,
 * then caches the result by type for later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace QuokkaBlend.Engine;

/// <summary>What the frame needs to know about a component class, looked up once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public int Order { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    /// <summary>
    /// Racing threads may each run Build, but all get the one stored instance.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type) => new()
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    };

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between Component and this type counts; a method
        // declared with new has its own base definition and does not.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
