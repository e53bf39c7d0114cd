using System.Collections.Concurrent;
using System.Reflection;

namespace Longhaul.Runtime.Scenes;

/// <summary>Which per-frame callbacks a component type overrides, so idle ones cost nothing each frame.</summary>
internal sealed class TypeHooks
{
    static readonly ConcurrentDictionary<Type, TypeHooks> Cache = new();
    public readonly bool update, lateUpdate, fixedUpdate, applicationPause;

    TypeHooks(Type t)
    {
        update = Overrides(t, "Update");
        lateUpdate = Overrides(t, "LateUpdate");
        fixedUpdate = Overrides(t, "FixedUpdate");
        applicationPause = Overrides(t, "OnApplicationPause", typeof(bool));
    }

    public static TypeHooks For(Type t) => Cache.GetOrAdd(t, static x => new TypeHooks(x));

    static bool Overrides(Type t, string method, params Type[] parameters)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // A method that only shares the name (declared "new") is no override of the hook.
        return m != null && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component);
    }
}
