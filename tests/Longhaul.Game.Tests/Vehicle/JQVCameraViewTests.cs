/*
 * Checks the button that cycles the camera through a long view, a cab view and the default view,
 * and what happens when a switch interrupts another or the trailer couples meanwhile. Build sets
 * up markers, overlays and the static manager instances, then runs one frame so the switcher can
 * record its default view. Tests then press through CameraChange and wait 0.6 s, long enough for a
 * move to finish or the cab overlays to appear. Positions are compared in the pivot's local space.
 */
using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Vehicle;

public class JQVCameraViewTests
{
    static readonly Vector3 DefaultPos = new(0, 2, -8), DefaultEuler = new(10, 0, 0);
    static readonly Vector3 LongPos = new(0, 6, -20), LongEuler = new(25, 30, 0);
    static readonly Vector3 DriverPos = new(-0.6f, 1.8f, 1.2f), DriverEuler = new(5, 350, 0);

    /// <summary>
    /// Overlays holds the cab image and both mirrors, which are expected to show and hide together.
    /// </summary>
    sealed record View(JQVCameraView switcher, SceneObject camera, SceneObject pivot, SceneObject driverMarker, SceneObject[] overlays);

    static View Build(bool trailerAttached = false)
    {
        // The pivot is moved and turned away from the origin, so mixing up local and world values
        // would show in the results.
        var pivot = new SceneObject("CamPivot");
        pivot.transform.position = new(50, 0, 50);
        pivot.transform.eulerAngles = new(0, 70, 0);
        var longMarker = new SceneObject("LongViewPos", pivot);
        longMarker.transform.localPosition = LongPos;
        longMarker.transform.localEulerAngles = LongEuler;
        // The cab marker rides on the truck, not on the rig, so its world and local orientations differ from the camera's.
        var cab = new SceneObject("Cab");
        cab.transform.eulerAngles = new(0, -40, 3);
        var driverMarker = new SceneObject("DriverViewPos", cab);
        driverMarker.transform.localPosition = DriverPos;
        driverMarker.transform.localEulerAngles = DriverEuler;

        var cabImage = new SceneObject("DriverModeImg");
        var mirror = new SceneObject("Mirror");
        var leftMirror = new SceneObject("LeftMirror");
        // The dormant managers only carry the fields these tests depend on: the two mirrors and
        // whether the trailer is attached.
        PlayerManager._instance = SceneFixture.Dormant<PlayerManager>(p => p.mirror = mirror);
        GameManager._instance = SceneFixture.Dormant<GameManager>(g => g.leftMirror = leftMirror);
        TrailerTrigger._instance = SceneFixture.Dormant<TrailerTrigger>(t => t.trailerAttached = trailerAttached);

        var camera = new SceneObject("MainCamera", pivot);
        // The camera's pose must be set before the frame at the end of Build, because that frame's
        // pose becomes the default view.
        camera.transform.localPosition = DefaultPos;
        camera.transform.localEulerAngles = DefaultEuler;
        var switcher = camera.AddComponent<JQVCameraView>(v =>
        {
            v.longViewPos = longMarker;
            v.driverViewPos = driverMarker;
            v.driverModeImg = cabImage;
            v.camPivot = pivot;
        });
        Engine.Current.Frame(EngineSteps.Step); // records the default view
        return new View(switcher, camera, pivot, driverMarker, [cabImage, mirror, leftMirror]);
    }

    static void AssertOverlays(View v, bool shown) =>
        Assert.All(v.overlays, o => Assert.Equal(shown, o.activeSelf));

    // presses, the index logged by the last press, the index it leaves, the view it logs, where the camera ends up
    public static TheoryData<int, int, int, string, Vector3> Cycle => new()
    {
        { 1, 1, 1, "LongView", LongPos },
        { 2, 2, 2, "DriverMode", DriverPos },
        { 3, 3, 3, "Default", DefaultPos },
        { 4, 4, 1, "LongView", LongPos },
        { 5, 2, 2, "DriverMode", DriverPos },
    };

    /// <summary>
    /// The fourth press logs 4 but leaves index 1: the count is logged before it wraps. So the
    /// fifth press logs 2 again, not 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cycle))]
    public void TheButtonCyclesLongDriverDefaultFromTheStartOfALevel(int presses, int logged, int index, string view, Vector3 position)
    {
        using var e = TestEngine.New();
        var v = Build();
        for (int i = 1; i < presses; i++)
        {
            v.switcher.CameraChange();
            e.Seconds(0.6f);
        }
        v.switcher.CameraChange();
        // Each press writes the index and then the view name, so the last two log entries belong
        // to the final press.
        Assert.Equal([$"camIndex__{logged}", view], e.Log.Recent(2));
        e.Seconds(0.6f);
        Assert.Equal(index, v.switcher.camIndex);
        CameraRigFixtures.AssertNear(position, v.camera.transform.localPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDriverViewSnapsToTheCabAndShowsItsOverlaysHalfASecondLaterUnlessLeftBefore(bool leaveAtOnce)
    {
        using var e = TestEngine.New();
        var v = Build();
        v.switcher.CameraChange();
        e.Seconds(0.6f);
        AssertOverlays(v, shown: false);

        v.switcher.CameraChange();
        // Compared in world space and before any frame runs, because the rotation has to jump to
        // the marker at once.
        CameraRigFixtures.AssertSameRotation(v.driverMarker.transform.rotation, v.camera.transform.rotation);
        e.Seconds(0.2f);
        AssertOverlays(v, shown: false);
        if (leaveAtOnce) v.switcher.CameraChange();
        // Together with the 0.2 s above this makes 0.55 s, just past the moment the overlays are
        // due.
        e.Seconds(0.35f);
        // Left within the half second, the cab's overlay and mirrors never come up over the next view.
        AssertOverlays(v, shown: !leaveAtOnce);
        e.Seconds(1f);
        AssertOverlays(v, shown: !leaveAtOnce);
        // The pivot began at yaw 70; choosing the cab view leaves it at 15, 0, 0, even when that
        // view is left early.
        CameraRigFixtures.AssertSameRotation(MathUtil.FromEuler(15, 0, 0), v.pivot.transform.localRotation);
    }

    [Fact]
    public void TheCabViewKeepsTheCameraInTheCabWhileTheTrailerCouplesAndTheDefaultViewThenLooksWhereTheCouplingLooked()
    {
        using var e = TestEngine.New();
        var v = Build();
        // Two presses in a row pass through the long view without waiting and land in the cab.
        v.switcher.CameraChange();
        v.switcher.CameraChange();
        e.Seconds(0.6f);
        AssertOverlays(v, shown: true);
        var inCab = v.camera.transform.localRotation;

        // The coupling turns the camera down at the trailer and pulls it back, as in the chase view.
        var coupled = MathUtil.FromEuler(TrailerTrigger.CoupledViewAngles.X, TrailerTrigger.CoupledViewAngles.Y, TrailerTrigger.CoupledViewAngles.Z);
        // The rotation is written and a one-second move started from outside the switcher, so the
        // cab view must override both on every frame of that second.
        v.camera.transform.localRotation = coupled;
        Longhaul.Runtime.Tweening.Tween.MoveLocal(v.camera, TrailerTrigger.CoupledViewPosition, 1f);
        TrailerTrigger._instance!.trailerAttached = true;
        for (int i = 0; i < 60; i++)
        {
            e.Frames(1);
            CameraRigFixtures.AssertNear(DriverPos, v.camera.transform.localPosition);
            CameraRigFixtures.AssertSameRotation(inCab, v.camera.transform.localRotation);
        }
        AssertOverlays(v, shown: true);

        // This third press selects the default view. As the trailer is now attached, that means
        // the coupled pose and not the one recorded in Build.
        v.switcher.CameraChange();
        e.Seconds(0.6f);
        CameraRigFixtures.AssertNear(TrailerTrigger.CoupledViewPosition, v.camera.transform.localPosition);
        CameraRigFixtures.AssertSameRotation(coupled, v.camera.transform.localRotation);
        AssertOverlays(v, shown: false);
    }

    [Fact]
    public void AViewChosenBeforeThePreviousOneArrivedIsNotPulledBackTowardsIt()
    {
        using var e = TestEngine.New();
        var v = Build();
        v.switcher.CameraChange();
        // After 0.1 s the move to the long view is still under way when the cab view is chosen.
        // The 0.6 s wait below would let that move finish if it had not been stopped.
        e.Seconds(0.1f);
        v.switcher.CameraChange();
        var snapped = v.camera.transform.localRotation;
        e.Seconds(0.6f);
        CameraRigFixtures.AssertNear(DriverPos, v.camera.transform.localPosition);
        CameraRigFixtures.AssertSameRotation(snapped, v.camera.transform.localRotation);
    }

    [Theory]
    // A coupled trailer returns the camera to the coupled chase view, angles too, not to the uncoupled start.
    [InlineData(true)]
    [InlineData(false)]
    public void TheDefaultViewRestoresTheCoupledViewOrTheRecordedOne(bool trailerAttached)
    {
        using var e = TestEngine.New();
        var v = Build(trailerAttached);
        v.switcher.CameraChange();
        e.Seconds(0.6f);
        // Brings the overlays up directly, so the last check shows that DefaultCamera hides them
        // and not that they were never shown.
        v.switcher.EnableDriverImage();

        v.switcher.DefaultCamera();
        e.Seconds(0.6f);
        CameraRigFixtures.AssertNear(trailerAttached ? TrailerTrigger.CoupledViewPosition : new(0, 2, -8), v.camera.transform.localPosition);
        CameraRigFixtures.AssertSameRotation(MathUtil.FromEuler(trailerAttached ? TrailerTrigger.CoupledViewAngles : DefaultEuler), v.camera.transform.localRotation);
        AssertOverlays(v, shown: false);
    }
}
