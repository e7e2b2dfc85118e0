/*
 * Turns an animation event into calls on an object's components. Fire looks the event's name up in
 * a per-instance cache of receivers; on a miss, Resolve asks Find for a fitting method on each
 * component's class and binds it as a typed delegate. Find's answers sit in a static cache shared
 * by all instances, while the delegates belong to one object's components and are dropped when the
 * component count changes. The name cache has no key for the object, so an instance must serve a
 * single GameObject.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace QuokkaBlend.Engine.Animation;

/// <summary>
/// Finds the methods an animation event names on an object's components: reflection once per class and name,
/// a bound delegate once per component, so firing an event is a plain call.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private enum Kind { None, String, Int, Float }

    private readonly struct Receiver(Component owner, Delegate call, Kind kind)
    {
        public readonly Component Owner = owner;
        public readonly Delegate Call = call;
        public readonly Kind Kind = kind;
    }

    /// <summary>
    /// A miss is stored as a null method, so later resolves skip the reflection for it too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? method, Kind kind)> methods = new();

    private readonly Dictionary<string, Receiver[]> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// No list has a count of -1, so the first Fire takes the real count over.
    /// </summary>
    private int componentCount = -1;

    public void Fire(GameObject go, AnimationEvent evt)
    {
        if (componentCount != go.components.Count)
        {
            // A component came or went: bound delegates may be stale.
            byName.Clear();
            componentCount = go.components.Count;
        }
        if (!byName.TryGetValue(evt.functionName, out var receivers))
        {
            receivers = Resolve(go, evt.functionName);
            // An empty result is cached as well, so the warning below comes once per name until
            // the component count changes.
            byName[evt.functionName] = receivers;
            if (receivers.Length == 0)
                Log.Warning($"animation event '{evt.functionName}' on '{go.name}' has no receiver (a method with no parameter or one string, int or float parameter)");
        }
        for (int i = 0; i < receivers.Length; i++)
        {
            ref readonly var r = ref receivers[i];
            if (r.Owner.IsDestroyed) continue;
            try
            {
                switch (r.Kind)
                {
                    case Kind.None: ((Action)r.Call)(); break;
                    case Kind.String: ((Action<string>)r.Call)(evt.stringParameter); break;
                    case Kind.Int: ((Action<int>)r.Call)(evt.intParameter); break;
                    case Kind.Float: ((Action<float>)r.Call)(evt.floatParameter); break;
                }
            }
            catch (Exception ex)
            {
                // Logged and not rethrown, so the remaining receivers still get the event.
                Log.Exception(ex, $"animation event '{evt.functionName}' on {r.Owner}");
            }
        }
    }

    private static Receiver[] Resolve(GameObject go, string functionName)
    {
        var found = new List<Receiver>();
        foreach (var c in go.components)
        {
            if (c.IsDestroyed) continue;
            var (method, kind) = methods.GetOrAdd((c.GetType(), functionName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            // Must pair with the casts in Fire: a kind bound to another delegate type would fail
            // there.
            Type delegateType = kind switch
            {
                Kind.String => typeof(Action<string>),
                Kind.Int => typeof(Action<int>),
                Kind.Float => typeof(Action<float>),
                _ => typeof(Action),
            };
            found.Add(new Receiver(c, Delegate.CreateDelegate(delegateType, c, method), kind));
        }
        return [.. found];
    }

    private static (MethodInfo?, Kind) Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Each pass sees just the methods declared at that level, which also reaches private
        // methods of base classes. The most derived class comes first, so its fitting method wins
        // over a base one.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (m, Kind.None);
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(string)) return (m, Kind.String);
                if (p == typeof(int)) return (m, Kind.Int);
                if (p == typeof(float)) return (m, Kind.Float);
            }
        }
        return (null, Kind.None);
    }
}
