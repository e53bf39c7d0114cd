using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Loose cargo for the flatbed, each piece a body of its own standing on its origin: a wooden crate taller than
/// the rails, a steel drum, or a pipe lying along the bed. Friction is what keeps them on in a corner.
/// </summary>
public static class CargoFactory
{
    public static readonly Vector3 CrateSize = new(1.1f, 1.0f, 1.1f);
    public const float BarrelRadius = 0.3f, BarrelHeight = 0.9f;
    public const float PipeRadius = 0.24f, PipeLength = 2.1f;

    public static SceneObject Build(CargoKind kind, Transform parent)
    {
        var o = new SceneObject(kind.ToString(), parent);
        var piece = CargoTuning.current.For(kind);
        Body(o, piece.mass);
        switch (kind)
        {
            case CargoKind.Crate:
                o.AddComponent<MeshView>(v => v.mesh = CargoModel.Crate(CrateSize));
                o.AddComponent<BoxCollider>(c => { c.size = CrateSize; c.center = new Vector3(0, CrateSize.Y / 2, 0); c.friction = piece.friction; });
                break;
            case CargoKind.Barrel:
                o.AddComponent<MeshView>(v => v.mesh = CargoModel.Barrel(BarrelRadius, BarrelHeight, Color.Hex("#2D6DB5")));
                o.AddComponent<CylinderCollider>(c => { c.radius = BarrelRadius; c.height = BarrelHeight; c.center = new Vector3(0, BarrelHeight / 2, 0); c.friction = piece.friction; });
                break;
            default:
                o.AddComponent<MeshView>(v => v.mesh = CargoModel.Pipe(PipeRadius, PipeLength, Color.Hex("#8C939B")));
                // The cylinder stands along its own Y; a child turns it to lie along the bed.
                var shape = new SceneObject("PipeShape", o.transform);
                shape.transform.localPosition = new Vector3(0, PipeRadius, 0);
                shape.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                shape.AddComponent<CylinderCollider>(c => { c.radius = PipeRadius; c.height = PipeLength; c.friction = piece.friction; });
                break;
        }
        return o;
    }

    static void Body(SceneObject o, float mass) => o.AddComponent<RigidBody>(b => { b.mass = mass; b.angularDrag = 0.05f; });
}
