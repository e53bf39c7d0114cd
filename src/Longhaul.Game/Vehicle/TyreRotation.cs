using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>Spins a vehicle model's tyres (its direct children tagged "Tyre") by a fixed angle every frame.</summary>
public sealed class TyreRotation : Component
{
    public Transform Tvehicle;
    public List<Transform> myTyre = new();
    /// <summary>Degrees turned each frame; deliberately not scaled by frame time.</summary>
    public float rotationSpeed;

    protected override void Awake() => Tvehicle = transform;

    protected override void Start()
    {
        foreach (var child in Tvehicle.children)
            if (child.sceneObject.CompareTag("Tyre")) myTyre.Add(child);
    }

    protected override void Update()
    {
        // About the tyre's own backward axis, so it rolls whatever way it was mounted.
        var turn = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, rotationSpeed * MathUtil.Deg2Rad);
        foreach (var tyre in myTyre) tyre.localRotation *= turn;
    }
}
