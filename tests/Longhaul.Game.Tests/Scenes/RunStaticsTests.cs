using System.Reflection;
using System.Runtime.CompilerServices;
using Longhaul.Game.Scenes;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Scenes;

/// <summary>Many runs share this process: whatever static one run changes must be back as a fresh process has it when the next starts.</summary>
public class RunStaticsTests
{
    static readonly Assembly[] GameAssemblies = [typeof(GameLaunch).Assembly, typeof(VehicleController).Assembly];

    /// <summary>Every static the game or its packages can assign, but the caches marked to outlive runs.</summary>
    static IEnumerable<FieldInfo> RunState() =>
        GameAssemblies.SelectMany(RunStatics.Assignable).Where(f => !f.IsDefined(typeof(KeepAcrossRunsAttribute)));

    static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    [Fact]
    public void A_new_run_puts_back_every_static_that_a_run_can_change()
    {
        var fresh = RunStatics.tracked.ToDictionary(t => t.field, t => t.value);
        var missing = RunState().Where(f => !fresh.ContainsKey(f)).Select(Name).ToList();
        Assert.True(missing.Count == 0, "not put back by a new run: " + string.Join(", ", missing));

        // Leave every one of them as a run might, then start the next run.
        var dirtied = new List<FieldInfo>();
        try
        {
            foreach (var f in RunState())
            {
                if (!TryDirty(f.FieldType, fresh[f], out var dirty)) continue;
                f.SetValue(null, dirty);
                dirtied.Add(f);
            }
        }
        finally { GameLaunch.Reset(); }

        Assert.NotEmpty(dirtied);
        var kept = dirtied.Where(f => !Equals(f.GetValue(null), fresh[f])).Select(Name).ToList();
        Assert.True(kept.Count == 0, "carried into the next run: " + string.Join(", ", kept));
    }

    [Fact]
    public void Putting_a_static_back_restores_all_of_its_state()
    {
        // Putting back a reference restores an object's contents only when it has none to change: a list or a cache
        // created in the field's initializer would carry one run's entries into the next.
        var shared = RunStatics.tracked.Where(t => !DeeplyImmutable(t.value)).Select(t => $"{Name(t.field)} ({t.value!.GetType().Name})").ToList();
        Assert.True(shared.Count == 0, "fresh value can be changed in place: " + string.Join(", ", shared));
    }

    [Fact]
    public void A_level_leaves_no_entries_behind_in_readonly_collections()
    {
        // A readonly field cannot be put back: a collection behind one must be as full after a run as a fresh process
        // has it, unless it is a marked cache.
        const BindingFlags All = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var collections = GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(All))
            .Where(f => f.IsInitOnly && !f.IsDefined(typeof(KeepAcrossRunsAttribute)) && !f.IsDefined(typeof(ThreadStaticAttribute)))
            .Select(f => (field: f, value: f.GetValue(null) as System.Collections.ICollection))
            .Where(c => c.value != null).Select(c => (c.field, c.value!, fresh: c.value!.Count)).ToList();
        Assert.NotEmpty(collections);

        using (var g = new HeadlessGame(scene: "Ingame", level: 1, autopilot: true)) g.Step(4f);
        GameLaunch.Reset();

        var kept = collections.Where(c => c.Item2.Count != c.fresh).Select(c => $"{Name(c.field)} ({c.fresh} -> {c.Item2.Count})").ToList();
        Assert.True(kept.Count == 0, "carried into the next run: " + string.Join(", ", kept));
    }

    [Fact]
    public void No_static_escapes_the_new_run_by_living_where_it_is_not_looked_for()
    {
        const BindingFlags All = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Open generic types cannot be read, and the compiler's own types hold nothing but lambda caches.
        var hidden = GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(All)).Where(f => !f.IsLiteral && !f.IsInitOnly).Select(Name).ToList();
        Assert.True(hidden.Count == 0, "static in a generic type: " + string.Join(", ", hidden));

        var compilerMade = GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(All)).Where(f => !f.IsLiteral && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .Select(Name).ToList();
        Assert.True(compilerMade.Count == 0, "static in a compiler-made type: " + string.Join(", ", compilerMade));
    }

    [Fact]
    public void Statics_set_within_a_run_survive_its_scene_changes_and_not_the_next_run()
    {
        using var g = new HeadlessGame(scene: "MainMenu");
        g.Step(0.5f);
        GameLaunch.level = 7;
        g.engine.MakeCurrent();
        g.engine.Scenes.LoadScene("MainMenu");
        g.Step(0.5f);
        Assert.Equal(7, GameLaunch.level);
        using var next = GameEngine.NewRun();
        Assert.Null(GameLaunch.level);
    }

    /// <summary>A value unlike <paramref name="fresh"/> for a field of type <paramref name="t"/>, where one can be made.</summary>
    static bool TryDirty(Type t, object? fresh, out object? dirty)
    {
        dirty = null;
        var under = Nullable.GetUnderlyingType(t);
        if (under != null) return fresh != null || TryDirty(under, Activator.CreateInstance(under), out dirty);
        if (t == typeof(bool)) dirty = !(bool)fresh!;
        else if (t == typeof(string)) dirty = fresh + "~";
        else if (t == typeof(DateTime)) dirty = ((DateTime)fresh!).AddDays(1);
        else if (t.IsEnum) dirty = Enum.ToObject(t, Convert.ToInt64(fresh) + 1);
        else if (t.IsPrimitive) dirty = Convert.ChangeType(Convert.ToDouble(fresh) + 1, t);
        else if (t.IsValueType) return false;
        else if (fresh != null) { dirty = null; return true; }
        else if (t.IsAbstract || t.IsInterface || typeof(Delegate).IsAssignableFrom(t)) return DirtyDelegate(t, out dirty);
        else dirty = RuntimeHelpers.GetUninitializedObject(t);
        return true;
    }

    /// <summary>Events: a handler left subscribed by one run.</summary>
    static bool DirtyDelegate(Type t, out object? dirty)
    {
        dirty = null;
        if (!typeof(Delegate).IsAssignableFrom(t) || t == typeof(Delegate) || t == typeof(MulticastDelegate)) return false;
        var invoke = t.GetMethod("Invoke")!;
        var args = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        System.Linq.Expressions.Expression body = invoke.ReturnType == typeof(void)
            ? System.Linq.Expressions.Expression.Empty()
            : System.Linq.Expressions.Expression.Default(invoke.ReturnType);
        dirty = System.Linq.Expressions.Expression.Lambda(t, body, args).Compile();
        return true;
    }

    /// <summary>Null, a string, a delegate, a value, or an object whose every field is readonly and holds such a thing.</summary>
    static bool DeeplyImmutable(object? value, int depth = 0)
    {
        if (value == null || value is string or Delegate) return true;
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum) return true;
        if (depth > 8 || t.IsArray) return false;
        for (var type = t; type != null; type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!(f.IsInitOnly || t.IsValueType) || !DeeplyImmutable(f.GetValue(value), depth + 1)) return false;
        return true;
    }
}
