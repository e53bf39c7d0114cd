using System.Collections.Concurrent;
using System.Reflection;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>Which component types override the trigger and collision callbacks, so the others are not called at all.</summary>
internal readonly record struct ContactListeners(bool triggerEnter, bool triggerExit, bool collisionEnter)
{
    static readonly ConcurrentDictionary<Type, ContactListeners> Cache = new();

    public static ContactListeners For(Component c) => Cache.GetOrAdd(c.GetType(), static t => new ContactListeners(
        Overrides(t, "OnTriggerEnter", typeof(Collider)), Overrides(t, "OnTriggerExit", typeof(Collider)),
        Overrides(t, "OnCollisionEnter", typeof(Collision))));

    /// <summary>Looks up an object's component types ahead of its first contact, so sending never reflects.</summary>
    public static void Learn(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++) For(list[i]);
    }

    static bool Overrides(Type t, string name, Type parameter)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
