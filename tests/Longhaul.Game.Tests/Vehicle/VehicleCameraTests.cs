/*
 * Takes one truck and trailer from rest through a long turn and back on to a straight, checking
 * after each stage that the chase camera keeps its distance, height and aim.
 */
using System.Numerics;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class VehicleCameraTests
{
    [Fact]
    public void Chases_from_behind_and_above_without_entering_the_rig()
    {
        using var p = new Proving(0, trailer: true);
        var cam = new SceneObject("Camera").AddComponent<VehicleCamera>();
        cam.SetTarget(p.controller);
        void Check(string when)
        {
            var truck = p.truck.root.transform;
            var offset = cam.transform.position - truck.position;
            var flat = new Vector3(offset.X, 0, offset.Z);
            Assert.True(flat.Length() >= cam.minDistance - 0.01f, when + ": too close, " + flat.Length());
            Assert.True(offset.Y >= cam.minHeight - 0.01f, when + ": too low");
            // Below -0.5 puts the camera within 60 degrees of straight behind, which leaves it
            // room to swing out in a turn.
            Assert.True(Vector3.Dot(Vector3.Normalize(flat), truck.forward) < -0.5f, when + ": not behind");
            var toTruck = Vector3.Normalize(truck.position - cam.transform.position);
            // Above 0.85 the truck lies within about 32 degrees of the view's centre.
            Assert.True(Vector3.Dot(toTruck, cam.transform.forward) > 0.85f, when + ": looking away");
        }
        Check("at rest");
        Assert.True(p.Accelerate(40, 20));
        p.Cruise(40, 8, steer: 0.5f);
        Check("in a long turn");
        p.Cruise(40, 4);
        Check("out of it");
    }
}
