using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// The physics of one engine: keeps the library's bodies in step with the components, steps them once
/// per fixed step on this thread, and sends the callbacks found during the step after it.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    // Slow enough to rest; bodies below this for a second fall asleep.
    const float SleepSpeed = 0.08f;
    // A kinematic body moved farther than this in one step by its transform jumps instead of sweeping.
    const float TeleportDistance = 2f;
    /// <summary>
    /// An eighth of a turn, 45 degrees, in one step.
    /// </summary>
    const float TeleportAngle = MathF.PI / 4;

    readonly Engine _engine;
    public readonly JWorld world = new();
    public readonly TriggerTracker triggers;
    readonly List<Collider> _colliders = new();
    readonly List<RigidBody> _bodies = new();
    readonly List<ConfigurableJoint> _joints = new();
    readonly List<TriangleGround> _grounds = new();
    readonly PhysicsCallbacks _callbacks;
    readonly uint[] _ignoredLayers = new uint[32];
    readonly HashSet<long> _ignoredPairs = new();
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    int _rayMask;
    ColliderShape? _rayBest;
    float _rayBestLambda;
    JVector _rayBestNormal;
    int _nextSerial;
    bool _structureDirty;

    public Vector3 gravity = new(0, -Physics.StandardGravity, 0);

    PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // Gravity and forces go in per body before each step, so toggling useGravity acts at once.
        world.Gravity = JVector.Zero;
        // Two substeps of four passes hold a loaded flatbed and the king pin as firmly as four of six did,
        // at well under half the solver's cost.
        world.SubstepCount = 2;
        world.SolverIterations = (4, 2);
        world.NarrowPhaseFilter = null;
        world.BroadPhaseFilter = new ContactFilter(this);
        // The broad phase hands new contacts over in hash order, and the hash is seeded per process: the regular
        // solver would take them in that order. This one solves each island's contacts sorted by their bodies'
        // shapes, so the same input gives the same run in every process.
        world.SolveMode = Jitter2.SolveMode.Deterministic;
        triggers = new TriggerTracker(this);
        _rayPre = RayPre;
        _rayPost = RayPost;
        _callbacks = new PhysicsCallbacks(engine);
        engine.physicsStep += Step;
    }

    /// <summary>
    /// The constructor is private, so this is the way in: the first call creates the engine's world
    /// and later calls return the same one.
    /// </summary>
    public static PhysicsWorld For(Engine engine) => engine.physics ??= new PhysicsWorld(engine);

    public int bodyCount => _bodies.Count;
    public int colliderCount => _colliders.Count;

    // ---- membership ----

    int Serial(Collider c) => c.serial != 0 ? c.serial : c.serial = ++_nextSerial;

    /// <summary>
    /// Placement waits for Flush, when the collider's body can be looked up. A collider that is
    /// added again keeps its first serial, and with it its place in the event order.
    /// </summary>
    public void Add(Collider c)
    {
        Serial(c);
        c.world = this;
        _colliders.Add(c);
        _structureDirty = true;
    }

    public void Remove(Collider c)
    {
        if (c.world != this) return;
        _colliders.Remove(c);
        Detach(c);
        triggers.Forget(c, _callbacks.events);
        c.world = null;
        // Lets the next Flush rebuild the body that lost this collider.
        _structureDirty = true;
    }

    public void Add(RigidBody rb)
    {
        rb.world = this;
        _bodies.Add(rb);
        _structureDirty = true;
    }

    /// <summary>
    /// FNV-1a over every body's pose and velocities, in the order the bodies joined: two runs that agree on it agree
    /// on the whole simulation, to the bit.
    /// </summary>
    public ulong Checksum()
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f) { h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL; }
        void Mix3(Vector3 v) { Mix(v.X); Mix(v.Y); Mix(v.Z); }
        foreach (var rb in _bodies)
        {
            Mix3(rb.position);
            var q = rb.rotation;
            Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
            Mix3(rb.velocity);
            Mix3(rb.angularVelocity);
        }
        Mix(_bodies.Count);
        return h;
    }

    public void Remove(RigidBody rb)
    {
        if (rb.world != this) return;
        _bodies.Remove(rb);
        // Its colliders stay; they are placed again (as static, or under another body) at the next step.
        foreach (var c in rb.colliders) { c.owner = null; c.shape = null; }
        // Detach is not used per collider, because it would edit this list while the loop walks
        // it; the shapes leave the world with the library body.
        rb.colliders.Clear();
        if (rb.jbody != null) world.Remove(rb.jbody);
        rb.jbody = null;
        rb.world = null;
        _structureDirty = true;
    }

    /// <summary>
    /// Joints need no dirty flag, as Step syncs each of them every time, after the bodies are in
    /// place.
    /// </summary>
    public void Add(ConfigurableJoint j)
    {
        j.world = this;
        _joints.Add(j);
    }

    public void Remove(ConfigurableJoint j)
    {
        j.Drop();
        _joints.Remove(j);
        j.world = null;
    }

    void Detach(Collider c)
    {
        if (c is MeshCollider { ground: { } g } mesh)
        {
            world.DynamicTree.RemoveProxy(g);
            _grounds.Remove(g);
            mesh.ground = null;
        }
        if (c.staticBody != null)
        {
            if (c.staticBody.IsValid) world.Remove(c.staticBody);
            c.staticBody = null;
        }
        if (c.owner != null)
        {
            var rb = c.owner;
            rb.colliders.Remove(c);
            if (c.shape != null && rb.jbody != null && c.shape.RigidBody == rb.jbody) rb.jbody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            rb.shapesDirty = true;
            c.owner = null;
        }
        c.shape = null;
    }

    /// <summary>Places colliders added, removed or re-parented since the last look.</summary>
    public void Flush()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        foreach (var rb in _bodies) if (rb.jbody == null) CreateBody(rb);
        foreach (var c in _colliders)
        {
            var rb = c is MeshCollider ? null : c.FindBody();
            if (rb?.world != this) rb = null;
            if (rb != null ? c.owner == rb : c.staticBody != null) continue;
            ContactListeners.Learn(c.sceneObject);
            if (rb != null) ContactListeners.Learn(rb.sceneObject);
            Detach(c);
            if (rb != null)
            {
                c.owner = rb;
                rb.colliders.Add(c);
                rb.shapesDirty = true;
            }
            else CreateStatic(c);
        }
        foreach (var rb in _bodies) if (rb.shapesDirty) BodyShapes.Rebuild(rb);
    }

    // ---- building ----

    JBody NewBody(object tag)
    {
        var jb = world.CreateRigidBody();
        jb.Tag = tag;
        // Gravity and damping are off in the library because ApplyForces adds gravity and drag
        // itself; leaving them on would count them twice.
        jb.AffectedByGravity = false;
        jb.Damping = (0f, 0f);
        jb.DeactivationThreshold = (SleepSpeed, SleepSpeed);
        jb.BeginCollide += _callbacks.onBeginCollide;
        return jb;
    }

    void CreateBody(RigidBody rb)
    {
        var jb = NewBody(rb);
        jb.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var t = rb.transform;
        // Starting from the current pose keeps the first SyncIn from taking it for a move by game
        // code.
        rb.seenPosition = t.position;
        rb.seenRotation = t.rotation;
        jb.Orientation = rb.seenRotation.J();
        jb.Position = rb.seenPosition.J();
        rb.appliedCenterOfMass = Vector3.Zero;
        // Velocities set before the library body existed are handed over here and cleared from the
        // component.
        rb.TakePendingVelocities(out var v, out var w);
        jb.Velocity = v.J();
        jb.AngularVelocity = w.J();
        rb.jbody = jb;
        rb.shapesDirty = true;
    }

    void CreateStatic(Collider c)
    {
        if (c is MeshCollider mesh) { CreateMesh(mesh); return; }
        var key = BodyShapes.StaticKey(c);
        var jb = NewBody(c);
        jb.MotionType = MotionType.Static;
        jb.Position = key.position.J();
        jb.Orientation = key.rotation.J();
        c.shape = BodyShapes.NewShape(c, key, Vector3.Zero, Quaternion.Identity);
        c.key = key;
        jb.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.staticBody = jb;
    }

    // A static body at the origin for the triangles' contacts, and one proxy in the tree standing for them all.
    void CreateMesh(MeshCollider c)
    {
        var t = c.transform;
        var vertices = new JVector[c.vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = t.TransformPoint(c.vertices[i] + c.center).J();
        var jb = NewBody(c);
        jb.MotionType = MotionType.Static;
        c.key = BodyShapes.StaticKey(c);
        c.staticBody = jb;
        if (c.triangles.Length < 3) return;
        var g = new TriangleGround(c, jb, vertices);
        c.ground = g;
        world.DynamicTree.AddProxy(g, false);
        _grounds.Add(g);
    }

    // ---- stepping ----

    // Runs every step: optimised from its first call, not after the JIT's warm-up tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Step(float dt)
    {
        Flush();
        float substep = dt / world.SubstepCount;
        foreach (var rb in _bodies) SyncIn(rb, dt, substep);
        foreach (var c in _colliders) if (c.staticBody != null) SyncStatic(c);
        foreach (var j in _joints) j.Sync(world);
        _callbacks.BeginStep();
        world.Step(dt, multiThread: false);
        foreach (var rb in _bodies) SyncOut(rb);
        triggers.AfterStep(_callbacks.events);
        _engine.Timings.Mark(FramePhase.Physics);
        _callbacks.Send();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SyncIn(RigidBody rb, float dt, float substep)
    {
        var jb = rb.jbody!;
        var t = rb.transform;
        if (!rb.shapesDirty)
            foreach (var c in rb.colliders)
            {
                // Keys are taken relative to the body's transform, so a change here means the
                // collider moved or changed within the body, not along with it.
                if (BodyShapes.BodyKey(c, t, out bool under) == c.key) continue;
                rb.shapesDirty = true;
                // Moved out from under the body: place it again at the next step.
                if (!under) _structureDirty = true;
                break;
            }
        if (rb.customCenterOfMass && rb.centerOfMass != rb.appliedCenterOfMass) rb.shapesDirty = true;
        if (rb.shapesDirty) BodyShapes.Rebuild(rb);
        else if (rb.mass != rb.appliedMass) BodyShapes.ApplyMass(rb);

        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != type) jb.MotionType = type;

        var pos = t.position;
        var rot = t.rotation;
        // SyncOut stored the pose it left on the transform, so any difference was made since by
        // other code.
        bool moved = pos != rb.seenPosition || rot != rb.seenRotation;
        if (rb.isKinematic) { Drive(rb, jb, pos, rot, moved, dt); return; }
        if (moved || rb.hasMovePosition || rb.hasMoveRotation)
        {
            // A commanded position or rotation wins over the transform's; the half not commanded
            // comes from the transform. Velocity is kept.
            Place(rb, jb, rb.hasMovePosition ? rb.movePosition : pos, rb.hasMoveRotation ? rb.moveRotation : rot);
            rb.hasMovePosition = rb.hasMoveRotation = false;
        }
        ApplyForces(rb, jb, dt, substep);
    }

    static void Place(RigidBody rb, JBody jb, Vector3 p, Quaternion r)
    {
        jb.Orientation = r.J();
        // Turns the object's position into its centre of mass: p (10, 0, 0) with an unrotated
        // centre of (0, 1, 0) gives (10, 1, 0).
        jb.Position = (p + Vector3.Transform(rb.appliedCenterOfMass, r)).J();
    }

    // A kinematic body sweeps to its target over the step, so what it meets is pushed, not jumped over.
    void Drive(RigidBody rb, JBody jb, Vector3 pos, Quaternion rot, bool moved, float dt)
    {
        // An explicit move command sweeps however far it goes; only an uncommanded transform
        // change may teleport.
        bool commanded = rb.hasMovePosition || rb.hasMoveRotation;
        var targetPos = rb.hasMovePosition ? rb.movePosition : pos;
        var targetRot = rb.hasMoveRotation ? rb.moveRotation : rot;
        rb.hasMovePosition = rb.hasMoveRotation = false;
        // Stored even when not commanded, because SyncOut lands the body on these values.
        rb.movePosition = targetPos;
        rb.moveRotation = targetRot;
        // Forces do not act on a kinematic body, and dropping them stops them bursting out if it
        // turns dynamic later.
        rb.ClearForces();

        var current = jb.Orientation.N();
        var delta = targetRot * Quaternion.Conjugate(current);
        // A quaternion and its negative are the same rotation; a positive W picks the short way,
        // so 350 degrees becomes 10 the other way.
        if (delta.W < 0) delta = -delta;
        // Rounding can push W just above 1, where Acos would return NaN.
        float angle = 2f * MathF.Acos(MathF.Min(delta.W, 1f));
        var com = rb.appliedCenterOfMass;
        var targetCom = targetPos + Vector3.Transform(com, targetRot);
        var step = targetCom - jb.Position.N();
        // Sweeping a 3 unit jump in a 0.02 s step would mean a speed of 150, flinging whatever it
        // touched. The body is placed there at rest instead.
        if (moved && !commanded && (step.Length() > TeleportDistance || angle > TeleportAngle))
        {
            Place(rb, jb, targetPos, targetRot);
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            return;
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        // The speed that covers the distance in exactly one step: 0.1 units in 0.02 s is 5 per
        // second.
        jb.Velocity = (step / dt).J();
        // With almost no turn the axis has no usable direction, and dividing by its length would
        // blow up, so the spin is zero.
        jb.AngularVelocity = (sin > 1e-9f ? axis / sin * (angle / dt) : Vector3.Zero).J();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ApplyForces(RigidBody rb, JBody jb, float dt, float substep)
    {
        // Read before ClearForces empties the fields it looks at.
        bool kicked = rb.hasForces;
        // Writing through this reference runs no property setter, so it does not wake a sleeping
        // body; the last line does that when needed.
        ref var d = ref jb.Data;
        float invMass = 1f / MathF.Max(rb.appliedMass, 1e-4f);
        var invInertia = d.InverseInertiaWorld;
        if (kicked)
        {
            // Kicks act once and in full: an impulse of 500 on a mass of 1000 adds 0.5 to the
            // speed, while velocityChange ignores mass.
            d.Velocity += (rb.impulse * invMass + rb.velocityChange).J();
            d.AngularVelocity += JVector.Transform(rb.angularImpulse.J(), invInertia) + rb.angularVelocityChange.J();
        }
        var a = rb.force * invMass + rb.acceleration;
        if (rb.useGravity) a += gravity;
        var alpha = JVector.Transform(rb.torque.J(), invInertia) + rb.angularAcceleration.J();
        // The library adds this in each substep, so it is scaled by substep, not dt. With dt 0.02
        // and two substeps, gravity gives 0.0981 twice, 0.1962 in all.
        d.DeltaVelocity = (a * substep).J();
        d.DeltaAngularVelocity = alpha * substep;
        // Clamped so strong drag stops the body rather than reversing it: drag 60 at 0.02 s would
        // give a factor of -0.2.
        if (rb.drag > 0) d.Velocity *= MathF.Max(0f, 1f - rb.drag * dt);
        if (rb.angularDrag > 0) d.AngularVelocity *= MathF.Max(0f, 1f - rb.angularDrag * dt);
        rb.ClearForces();
        // Gravity alone is not counted as a kick, so a resting body can stay asleep.
        if (kicked && !jb.IsActive) jb.SetActivationState(true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SyncStatic(Collider c)
    {
        if (c is MeshCollider) return;
        // Scenery stands still: skip colliders whose transform has not changed since the last look.
        if (c.keyValid && c.transform.version == c.syncedVersion && c.center == c.syncedCenter
            && c.dimensions == c.key.dimensions && c.isTrigger == c.key.trigger) return;
        var key = BodyShapes.StaticKey(c);
        c.syncedVersion = c.transform.version;
        c.syncedCenter = c.center;
        c.keyValid = true;
        if (key == c.key) return;
        var jb = c.staticBody!;
        if (!key.SameGeometry(c.key))
        {
            jb.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
            c.shape = BodyShapes.NewShape(c, key, Vector3.Zero, Quaternion.Identity);
            jb.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        }
        if (key.position != c.key.position) jb.Position = key.position.J();
        if (key.rotation != c.key.rotation) jb.Orientation = key.rotation.J();
        c.key = key;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SyncOut(RigidBody rb)
    {
        var jb = rb.jbody;
        if (jb == null) return;
        var t = rb.transform;
        if (rb.isKinematic)
        {
            // Land exactly on the target the step swept towards.
            ref var d = ref jb.Data;
            // Overwrites the integrated pose, so rounding in the sweep cannot build up from step
            // to step.
            d.Position = (rb.movePosition + Vector3.Transform(rb.appliedCenterOfMass, rb.moveRotation)).J();
            d.Orientation = rb.moveRotation.J();
            if (t.position != rb.movePosition) t.position = rb.movePosition;
            if (t.rotation != rb.moveRotation) t.rotation = rb.moveRotation;
        }
        else
        {
            // A sleeping body has not moved. Its transform and seen pose stay as they were, so a
            // move by game code still shows up in the next SyncIn.
            if (!jb.IsActive) return;
            var r = jb.Orientation.N();
            // The reverse of Place: takes the rotated centre of mass back off.
            t.position = jb.Position.N() - Vector3.Transform(rb.appliedCenterOfMass, r);
            t.rotation = r;
        }
        // Read back from the transform, not copied from the library, so rounding inside the
        // transform cannot pass for a move.
        rb.seenPosition = t.position;
        rb.seenRotation = t.rotation;
    }

    // ---- pairs ----

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        // Keeps the index within the 32 entries; layer 33 wraps to 1.
        a &= 31; b &= 31;
        if (ignore) { _ignoredLayers[a] |= 1u << b; _ignoredLayers[b] |= 1u << a; }
        else { _ignoredLayers[a] &= ~(1u << b); _ignoredLayers[b] &= ~(1u << a); }
    }

    public bool LayersIgnored(int a, int b) => (_ignoredLayers[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>
    /// The smaller serial goes in the upper half, so the order of arguments does not matter: 3 and
    /// 7, or 7 and 3, both give 12884901895. Serial numbers a collider on demand, so pairs can be
    /// ignored before either is added.
    /// </summary>
    long PairKey(Collider a, Collider b)
    {
        int x = Serial(a), y = Serial(b);
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore) _ignoredPairs.Add(PairKey(a, b));
        else _ignoredPairs.Remove(PairKey(a, b));
    }

    /// <summary>
    /// The count check spares building a key for each pair while no pairs are ignored.
    /// </summary>
    public bool MayInteract(Collider a, Collider b) =>
        !LayersIgnored(a.sceneObject.layer, b.sceneObject.layer) && (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b)));

    /// <summary>Trigger callbacks need a body on at least one side; static against static never counts.</summary>
    public static bool TriggerCounts(Collider trigger, Collider other) => trigger.owner != null || other.owner != null;

    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ja = a.RigidBody ?? a.ground;
        var jb = b.RigidBody ?? b.ground;
        if (ja == null || jb == null) return false;
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) return false;
        ref var da = ref ja.Data;
        ref var db = ref jb.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    public bool StillOverlapping(Collider trigger, Collider other)
    {
        if (trigger.shape is not { isTrigger: true } t || trigger.world != this || other.world != this) return false;
        if (!TriggerCounts(trigger, other) || !MayInteract(trigger, other)) return false;
        if (other is MeshCollider { ground: { } g })
        {
            var overlap = new GroundOverlap(t);
            g.Near(t.WorldBoundingBox, ref overlap);
            return overlap.found;
        }
        return other.shape is { } o && Overlaps(t, o);
    }

    /// <summary>Whether a trigger overlaps any of a ground's triangles.</summary>
    struct GroundOverlap(ColliderShape trigger) : TriangleGround.ITriangleVisitor
    {
        public bool found;
        public bool Visit(ColliderShape triangle, int index) => found = Overlaps(trigger, triangle);
    }

    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0)) return false;
        Flush();
        var dir = direction / length;
        _rayMask = layerMask;
        _rayBest = null;
        _rayBestLambda = float.PositiveInfinity;
        world.DynamicTree.RayCast(origin.J(), dir.J(), maxDistance, _rayPre, _rayPost, out _, out _, out _);
        foreach (var g in _grounds)
        {
            if (g.collider.isTrigger || (layerMask & (1 << (g.collider.sceneObject.layer & 31))) == 0) continue;
            if (g.RayCast(origin.J(), dir.J(), maxDistance, out var n, out float l)) Consider(g.lastHit!, l, n);
        }
        if (_rayBest is not { } best) return false;
        var c = best.collider;
        float lambda = _rayBestLambda;
        var normal = _rayBestNormal;
        _rayBest = null;
        hit.point = origin + dir * lambda;
        hit.normal = Vector3.Normalize(normal.N());
        hit.distance = lambda;
        hit.collider = c;
        hit.rigidbody = c.owner;
        hit.transform = c.transform;
        return true;
    }

    /// <summary>
    /// Keeps the nearest hit itself and turns every one down, so the tree goes on looking: the tree keeps the first of
    /// two hits at the very same distance, and which comes first follows its layout, which differs between runs. Of
    /// equals, the one made first wins.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool RayPost(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0 && r.Entity is ColliderShape s) Consider(s, r.Lambda, r.Normal);
        return false;
    }

    void Consider(ColliderShape s, float lambda, JVector normal)
    {
        if (lambda < _rayBestLambda || (lambda == _rayBestLambda && MadeFirst(s, _rayBest!)))
        {
            _rayBest = s;
            _rayBestLambda = lambda;
            _rayBestNormal = normal;
        }
    }

    /// <summary>The collider made first; of one mesh's triangles, the triangle's shape made first.</summary>
    static bool MadeFirst(ColliderShape a, ColliderShape b) =>
        a.collider != b.collider ? a.collider.serial < b.collider.serial : a.ShapeId < b.ShapeId;

    /// <summary>
    /// Skips triggers, and layers whose bit is clear in the mask: a mask of 8 accepts layer 3 only.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { isTrigger: false } s && (_rayMask & (1 << (s.collider.sceneObject.layer & 31))) != 0;

    public void Dispose()
    {
        // Unsubscribed first, so the engine cannot step a disposed world.
        _engine.physicsStep -= Step;
        world.Dispose();
    }
}
