/*
 * Checks the order of work within one frame of the pointer: it turns towards the trailer from its
 * old position and only then moves over the truck, so its rotation lags one frame behind its
 * place. Truck and trailer reach it through the static GameManager and TrailerTrigger instances,
 * which must be set before the first frame.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Navigation;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Navigation;

public class LookAtTests
{
    [Fact]
    public void The_pointer_faces_the_trailer_from_where_it_stood_last_frame_then_moves_two_metres_over_the_truck()
    {
        using var e = TestEngine.New();
        var truck = new SceneObject("Truck");
        var trailer = new SceneObject("Trailer");
        trailer.transform.position = new Vector3(0, 0, 40);
        GameManager._instance = SceneFixture.Dormant<GameManager>(g => g.myTruck = truck);
        TrailerTrigger._instance = SceneFixture.Dormant<TrailerTrigger>(t => t.truckTrailer = trailer);
        var pointer = new SceneObject("Pointer");
        pointer.transform.position = new Vector3(-30, 0, 0);
        var look = pointer.AddComponent<LookAt>();

        e.Frame(EngineSteps.Step);
        Assert.Same(trailer, look.target);
        // Turned from (-30, 0, 0), the spot it started on, not from over the truck.
        CameraRigFixtures.AssertSameRotation(MathUtil.LookRotation(new Vector3(30, 0, 40), Vector3.UnitY), pointer.transform.rotation);
        CameraRigFixtures.AssertNear(new Vector3(0, 2, 0), pointer.transform.position);

        truck.transform.position = new Vector3(40, 0, 40);
        e.Frame(EngineSteps.Step);
        // The truck has jumped to (40, 0, 40), but the turn is still made from (0, 2, 0), where
        // the last frame left the pointer: (0, 0, 40) minus (0, 2, 0) is (0, -2, 40).
        CameraRigFixtures.AssertSameRotation(MathUtil.LookRotation(new Vector3(0, -2, 40), Vector3.UnitY), pointer.transform.rotation);
        CameraRigFixtures.AssertNear(new Vector3(40, 2, 40), pointer.transform.position);
    }
}
