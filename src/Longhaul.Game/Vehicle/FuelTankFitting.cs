using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// The trailer's tank under the right-hand edge of the deck: the tank ("FuelTank"), its filler cap with the lid
/// animation ("TrailerCap"), and the small volume ("OilTankerTrigger") that a station's filling point detects.
/// </summary>
public static class FuelTankFitting
{
    /// <summary>The filler neck's mouth in the trailer's frame; a station's hose aims here.</summary>
    public static readonly Vector3 Filler = new(1.42f, 1.02f, -3.4f);
    const float Radius = 0.3f, Length = 1.7f;
    static readonly Vector3 TankCentre = new(1.0f, 0.92f, -3.4f);

    public static void Fit(Transform trailer, int layer)
    {
        var tank = Props.View("FuelTank", TankMesh(), trailer);
        tank.tag = "FuelTank";
        tank.layer = layer;
        tank.transform.localPosition = TankCentre;

        var cap = new SceneObject("TrailerCap", trailer) { tag = "TrailerCap", layer = layer };
        // The hinge runs along the trailer at the neck's top edge; the lid hangs down from it over the mouth.
        cap.transform.localPosition = Filler + new Vector3(0.03f, 0.1f, 0);
        var lid = Props.View("CapLid", LidMesh(), cap.transform);
        lid.layer = layer;
        cap.AddComponent<CapAnimator>(a => a.lid = lid);

        var sensor = new SceneObject("OilTankerTrigger", trailer) { tag = "OilTankerTrigger" };
        sensor.transform.localPosition = Filler;
        sensor.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(0.6f, 1f, 0.6f); });
    }

    static Mesh TankMesh()
    {
        var b = new MeshBuilder();
        var steel = Color.Hex("#C4CAD1");
        b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2), Radius, Length, steel, 18);
        foreach (float z in new[] { -0.55f, 0.55f })
            b.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, z), Radius + 0.02f, 0.07f, Color.Hex("#2B2F35"), 18);
        // The filler neck out of the tank's outer side.
        var neck = Filler - TankCentre;
        b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(neck.X - 0.09f, neck.Y, 0), 0.08f, 0.2f, steel, 10);
        return b.Build();
    }

    static Mesh LidMesh()
    {
        var b = new MeshBuilder();
        b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.02f, -0.1f, 0), 0.1f, 0.05f, Color.Hex("#E0A419"), 10);
        return b.Build();
    }
}
