/*
 * Holds a scene object's pose relative to its parent and derives the world pose from it. Local
 * setters mark this transform and its descendants dirty, and the next read of localToWorldMatrix
 * recomputes it, bringing the parent's matrix up to date on the way. World setters convert into
 * the parent's space and go through the local ones. SetParent also keeps the child and root lists
 * in step, then has the SceneObject refresh its scene and active state.
 */
using System.Numerics;

namespace Longhaul.Runtime.Scenes;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with ordered children.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int i) => _children[i];
    public Transform root => parent == null ? this : parent.root;

    public Vector3 localPosition { get => _localPosition; set { if (_localPosition == value) return; _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { if (_localScale == value) return; _localScale = value; MarkDirty(); } }

    // The world matrix is cached and recomputed only after this transform or a parent changed.
    Matrix4x4 _world;
    bool _worldDirty = true;

    /// <summary>Changes whenever the world pose may have changed, so readers can skip work for transforms that stood still.</summary>
    public int version { get; private set; }

    // A dirty transform's children are dirty too: none can have read its world matrix since it changed.
    void MarkDirty()
    {
        // This exit also limits version: two moves with no read of localToWorldMatrix between them
        // raise it once. A reader comparing versions must read the matrix each time, or later
        // changes go uncounted.
        if (_worldDirty) return;
        _worldDirty = true;
        version++;
        MarkChildren();
    }

    void MarkChildren()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!_worldDirty) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            // System.Numerics transforms row vectors, so the leftmost matrix applies first: scale,
            // rotation, translation, then the parent. A child at local x 1 under an unrotated
            // parent at x 10 with scale 2 lands at 1 * 2 + 10 = 12.
            _world = parent == null ? local : local * parent.localToWorldMatrix;
            _worldDirty = false;
            return _world;
        }
    }

    public Vector3 position
    {
        get => parent == null ? _localPosition : localToWorldMatrix.Translation;
        set
        {
            if (parent == null) { localPosition = value; return; }
            // Undoes the parent's matrix: in the example of x 12 under that parent, (12 - 10) / 2
            // gives local x 1.
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        // Quaternion products apply the right operand first, the reverse of the matrix order
        // above, so the local rotation stands on the right. The setter solves the same product for
        // it.
        get => parent == null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotation: under a parent scaled (2, 1, 1), a unit
    /// child turned 90 degrees about Z still reports (2, 1, 1).
    /// </summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 delta) => position += delta;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // Closer than 0.00001 units there is no usable direction, and normalizing a zero vector
        // would give NaN, so the rotation stays as it is.
        if (dir.LengthSquared() < 1e-10f) return;
        rotation = MathUtil.LookRotation(Vector3.Normalize(dir), worldUp);
    }

    public int GetSiblingIndex() => parent == null ? sceneObject.scene?.IndexOfRoot(sceneObject) ?? 0 : parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent._children.Remove(this);
        parent._children.Add(this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.sceneObject.name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.sceneObject.name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        // Climbs from the new parent, itself included, so parenting to itself throws too. Nothing
        // has been changed at that point.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // Read while the old parent is still in place, as both values depend on it.
        var worldPos = position;
        var worldRot = rotation;
        var oldScene = sceneObject.scene;
        if (parent != null) parent._children.Remove(this);
        else oldScene?.RemoveRoot(sceneObject);
        parent = newParent;
        if (parent != null)
        {
            parent._children.Add(this);
            sceneObject.MoveToScene(parent.sceneObject.scene);
        }
        else oldScene?.AddRoot(sceneObject);
        MarkDirty();
        // Restores position and rotation only; localScale is kept, so leaving a parent of scale 2
        // for the root halves the world size.
        if (worldPositionStays) { position = worldPos; rotation = worldRot; }
        // Comes last because it may run component callbacks, which should see the final parent,
        // scene and pose.
        sceneObject.RefreshActive();
    }

    /// <summary>
    /// Called by SceneObject.DestroyNow once the children are gone, so there is no subtree left to
    /// mark dirty or refresh.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent != null) parent._children.Remove(this);
        else sceneObject.scene?.RemoveRoot(sceneObject);
        parent = null;
    }
}
