using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The station barrier's give: a striped boom on sliding arms stands <see cref="give"/> metres ahead of the rigid
/// buffer. A truck's nose pushing the boom is braked, through the physics, to rest before the buffer; from a crawl
/// that is a soft stop the cargo barely feels, while a fast truck runs through the give and meets the buffer hard.
/// Sits on the barrier, +Z along the road, the buffer's face at <see cref="face"/>.
/// </summary>
public sealed class BarrierCushion : Component
{
    public Transform? boom;
    public float face = -0.35f, give = 2.6f, halfWidth = 9f;
    /// <summary>The nose is brought to rest this far short of the buffer.</summary>
    public float margin = 0.2f;
    public float maxDeceleration = 0.7f * RigBrake.G;

    RigidBody? _truck;
    readonly RigBrake _brake = new();
    readonly List<BoxCollider> _shell = new();

    /// <summary>How far the boom is pushed in, metres.</summary>
    public float pushed { get; private set; }

    protected override void FixedUpdate()
    {
        var m = OilTankManager._instance;
        var truck = m is { IsAlive: true } ? m.TruckBody() : null;
        pushed = 0;
        bool braking = false;
        if (truck != null && !truck.isKinematic && Vector3.DistanceSquared(truck.position, transform.position) < 60f * 60f)
        {
            float nose = Nose(truck);
            pushed = Math.Clamp(nose - (face - give), 0, give);
            float v = Vector3.Dot(truck.velocity, transform.forward);
            if (pushed > 0 && v > 0)
            {
                float room = MathF.Max(face - margin - nose, 0.05f);
                _brake.Apply(truck, m!.TrailerBody(), MathF.Min(v * v / (2 * room), maxDeceleration));
                braking = true;
            }
        }
        if (!braking) _brake.Release();
        if (boom != null) boom.localPosition = new Vector3(0, 0, face - give + pushed);
    }

    /// <summary>The front-most point of the truck's shell across the barrier's width, along the road in the barrier's frame.</summary>
    float Nose(RigidBody truck)
    {
        if (truck != _truck)
        {
            _truck = truck;
            _shell.Clear();
            foreach (var c in truck.sceneObject.GetComponentsInChildren<BoxCollider>())
                if (!c.isTrigger && c.attachedRigidbody == truck) _shell.Add(c);
        }
        float nose = float.NegativeInfinity;
        foreach (var c in _shell)
        {
            if (!c.sceneObject.activeInHierarchy) continue;
            var t = c.transform;
            var h = c.size / 2;
            for (int i = 0; i < 8; i++)
            {
                var corner = c.center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var p = transform.InverseTransformPoint(t.TransformPoint(corner));
                if (MathF.Abs(p.X) <= halfWidth) nose = MathF.Max(nose, p.Z);
            }
        }
        return nose;
    }
}
