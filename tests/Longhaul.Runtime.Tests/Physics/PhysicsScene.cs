/*
 * Gives the physics tests a fresh engine, short ways to place static ground and dynamic bodies,
 * and a log of callbacks. A test creates the scene first, adds objects, advances time by steps or
 * seconds, and disposes the scene at the end, which disposes the engine. PhysicsLog is added to an
 * object to turn its trigger and collision callbacks into lines that a test can compare in order.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>An engine with helpers to put boxes and bodies in its physics world and step it.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = EngineSteps.Step;

    public Engine engine { get; } = TestEngine.New();

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0f, float size = 40f, string name = "Ground")
    {
        var o = new SceneObject(name);
        // The slab is 1 m thick, so its centre sits half a metre below the wanted top.
        o.transform.position = new Vector3(0, top - 0.5f, 0);
        return o.AddComponent<BoxCollider>(b => b.size = new Vector3(size, 1f, size));
    }

    public RigidBody Box(Vector3 position, Vector3? size = null, float mass = 1f, string name = "Box") =>
        Body<BoxCollider>(position, mass, name, b => b.size = size ?? Vector3.One);

    /// <summary>
    /// Puts collider and body on the same object, collider first; without a setup callback the
    /// collider keeps its default size.
    /// </summary>
    public RigidBody Body<T>(Vector3 position, float mass = 1f, string name = "Body", Action<T>? setup = null) where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        o.AddComponent(setup);
        return o.AddComponent<RigidBody>(r => r.mass = mass);
    }

    public void Steps(int count) => engine.Frames(count);

    public void Seconds(float seconds) => engine.Seconds(seconds);

    public void Dispose() => engine.Dispose();
}

/// <summary>Writes down the physics callbacks its object receives.</summary>
public sealed class PhysicsLog : Component
{
    public readonly List<string> lines = new();
    public readonly List<Collision> collisions = new();

    protected override void OnTriggerEnter(Collider other) => lines.Add("enter " + other.name);
    protected override void OnTriggerExit(Collider other) => lines.Add("exit " + other.name);
    protected override void OnCollisionEnter(Collision collision)
    {
        // Collisions read "hit", triggers "enter" and "exit", each followed by the other
        // collider's name, so tests depend on the object names.
        lines.Add("hit " + collision.collider.name);
        collisions.Add(collision);
    }
}
