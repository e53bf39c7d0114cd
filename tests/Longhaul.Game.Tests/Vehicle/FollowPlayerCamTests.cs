/*
 * Checks that the overhead camera waits half a second, then takes the truck's X, Z and yaw while
 * keeping its own height and looking straight down.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class FollowPlayerCamTests
{
    [Fact]
    public void AfterHalfASecondItHoversOverTheTruckAtItsOwnHeightTurningWithItsYawOnly()
    {
        using var e = TestEngine.New();
        var truck = new SceneObject("Truck");
        truck.transform.position = new(5, 0, 7);
        truck.transform.eulerAngles = new(0, 30, 0);
        GameManager._instance = SceneFixture.Dormant<GameManager>(g => g.myTruck = truck);
        var cam = new SceneObject("TopCamera");
        cam.transform.position = new(0, 40, 0);
        var follower = cam.AddComponent<FollowPlayerCam>();

        // The two waits straddle the half second: at 0.45 s the camera has not moved, at 0.55 s it
        // is over the truck.
        e.Seconds(0.45f);
        Assert.False(follower.followPlayer);
        CameraRigFixtures.AssertNear(new(0, 40, 0), cam.transform.position);

        e.Seconds(0.1f);
        CameraRigFixtures.AssertNear(new(5, 40, 7), cam.transform.position);
        CameraRigFixtures.AssertSameRotation(MathUtil.FromEuler(90, 30, 0), cam.transform.rotation);

        // Climbing a slope: the picture follows the heading, not the tilt.
        truck.transform.position = new(-3, 2, 9);
        // Pitch 12, roll 4 and the truck's height of 2 must leave no trace: the camera stays at
        // 90° pitch and Y = 40.
        truck.transform.eulerAngles = new(12, 200, 4);
        e.Frame(EngineSteps.Step);
        CameraRigFixtures.AssertNear(new(-3, 40, 9), cam.transform.position);
        CameraRigFixtures.AssertSameRotation(MathUtil.FromEuler(90, 200, 0), cam.transform.rotation);
    }
}
