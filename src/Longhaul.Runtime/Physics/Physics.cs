using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Physics;

/// <summary>Settings and queries of the physics world of the engine current on this thread.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;
    /// <summary>Earth's pull in m/s²: the world starts with it, and vehicles size their springs by it.</summary>
    public const float StandardGravity = 9.81f;

    static PhysicsWorld world => PhysicsWorld.For(Engine.Current);

    public static Vector3 gravity { get => world.gravity; set => world.gravity = value; }

    /// <summary>Solver passes per fixed step; more keeps heavy stacked bodies stiffer.</summary>
    public static int substeps { get => world.world.SubstepCount; set => world.world.SubstepCount = Math.Max(1, value); }

    /// <summary>Velocity iterations per substep.</summary>
    public static int solverIterations
    {
        get => world.world.SolverIterations.solver;
        set => world.world.SolverIterations = (Math.Max(1, value), world.world.SolverIterations.relaxation);
    }

    /// <summary>One number for the state of every body in the engine's physics world (0 when it has none).</summary>
    public static ulong Checksum(Engine engine) => engine.physics?.Checksum() ?? 0;

    /// <summary>
    /// Nearest non-trigger collider on <paramref name="layerMask"/> along the ray. A collider the ray starts
    /// inside is not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = Engine.TryCurrent?.physics;
        if (w == null) { hit = default; return false; }
        return w.Raycast(origin, direction, out hit, maxDistance, layerMask);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Colliders on these two layers neither touch nor trigger each other.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => world.IgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => world.LayersIgnored(layer1, layer2);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => world.IgnorePair(a, b, ignore);
}
