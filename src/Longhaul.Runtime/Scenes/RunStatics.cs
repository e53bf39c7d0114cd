using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longhaul.Runtime.Scenes;

/// <summary>
/// The assignable static fields of the game's assemblies as a fresh process has them. A host that plays several runs in
/// one process (tests, benchmarks) calls <see cref="Restore"/> before each, so nothing of one run reaches the next and
/// no list of fields has to be kept by hand. Within a run nothing is touched: statics that outlive scene changes stay.
/// </summary>
public static class RunStatics
{
    static readonly List<(FieldInfo field, object? value)> _fresh = [];
    static readonly List<Assembly> _assemblies = [];

    /// <summary>
    /// Takes down the assembly's assignable statics as they are now. Called from the assembly's module initializer, which
    /// runs before any other code of it, so the values are the ones a fresh process starts with.
    /// </summary>
    public static void Track(Assembly assembly)
    {
        lock (_fresh)
        {
            if (_assemblies.Contains(assembly)) return;
            _assemblies.Add(assembly);
            foreach (var f in Assignable(assembly))
            {
                if (f.IsDefined(typeof(KeepAcrossRunsAttribute))) continue;
                // A thread's own copy starts empty on every thread, whatever the thread that loaded the type saw.
                object? value = f.IsDefined(typeof(ThreadStaticAttribute)) ? DefaultOf(f.FieldType) : f.GetValue(null);
                _fresh.Add((f, value));
            }
        }
    }

    /// <summary>Puts every tracked static back to its fresh value; thread statics on the calling thread, where the run goes on.</summary>
    public static void Restore()
    {
        lock (_fresh)
            foreach (var (field, value) in _fresh) field.SetValue(null, value);
    }

    /// <summary>The tracked fields with the values a new run starts them at.</summary>
    public static IReadOnlyList<(FieldInfo field, object? value)> tracked
    {
        get { lock (_fresh) return _fresh.ToArray(); }
    }

    /// <summary>
    /// Every static field of the assembly that code can assign (not const, not readonly), auto-property and event backing
    /// fields included; the compiler's own types (lambda caches) and open generic types are left out.
    /// </summary>
    public static IEnumerable<FieldInfo> Assignable(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.ContainsGenericParameters) continue;
            foreach (var f in t.GetFields(All))
                if (!f.IsLiteral && !f.IsInitOnly) yield return f;
        }
    }

    static object? DefaultOf(Type t) =>
        t.IsValueType && Nullable.GetUnderlyingType(t) == null ? RuntimeHelpers.GetUninitializedObject(t) : null;
}
