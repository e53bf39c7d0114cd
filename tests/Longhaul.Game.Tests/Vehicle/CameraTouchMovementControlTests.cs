/*
 * Drives a camera rig with simulated pointer frames and checks how it turns, coasts, clamps its
 * pitch and returns to its parent. Tests open an engine first, build the rig with Rig, then
 * advance time through Pointer, Frame or Frames, and read back angles or positions. Rig also
 * creates the TouchRegion, which the tests reach through its static Instance. Expected angles
 * follow from offsets that shrink before they are applied, so a drag keeps turning the rig by
 * smaller and smaller amounts.
 */
using System.Numerics;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Tests.Vehicle;

public class CameraTouchMovementControlTests
{
    // The drag area is the left half of the 1280 × 720 screen.
    static readonly Vector2 OnRegion = new(320, 360), OffRegion = new(960, 360);

    /// <summary>The rig as the gameplay scene builds it: the camera hangs below the root and wakes after it.</summary>
    static CameraTouchMovementControl Rig(Vector3 euler, Action<CameraTouchMovementControl>? init = null)
    {
        SceneFixture.UiArea("TouchRegion", Vector2.Zero, new(0.5f, 1)).AddComponent<TouchRegion>();
        var root = new SceneObject("CameraRig");
        // The root stays inactive until its start angles, the camera child and the init values are
        // in place, so the rig never runs a frame on half-built state.
        root.SetActive(false);
        root.transform.eulerAngles = euler;
        var cam = new SceneObject("MainCamera", root);
        cam.transform.localPosition = new(0, 0, -10);
        cam.AddComponent<Camera>();
        var rig = root.AddComponent(init);
        root.SetActive(true);
        return rig;
    }

    /// <summary>
    /// X is read as the pitch and Y as the yaw, both in degrees.
    /// </summary>
    static Vector3 Euler(CameraTouchMovementControl rig) => rig.transform.eulerAngles;

    [Theory]
    // Offsets start at 10 and 10 on a rig at pitch 45; each step multiplies them by 0.95 and 0.9 and applies them.
    [InlineData(false, 1, 9.5f, 9.5f, 9f, 36f)]
    [InlineData(false, 2, 9.025f, 18.525f, 8.1f, 27.9f)]
    // A still rotation finger: the same decay, two steps a frame.
    [InlineData(true, 1, 9.025f, 18.525f, 8.1f, 27.9f)]
    [InlineData(true, 2, 8.1450625f, 35.2438125f, 6.561f, 14.049f)]
    public void TheRigCoastsOnItsOffsetsWhichDecayEveryOrbitStep(bool fingerHeld, int frames, float xOffset, float yaw, float yOffset, float pitch)
    {
        using var e = TestEngine.New();
        // A positive y offset lowers the pitch: the first step leaves 45 − 9 = 36, the second 36 −
        // 8.1 = 27.9. Two held frames make four steps, so the yaw is 9.5 + 9.025 + 8.574 + 8.145 =
        // 35.244.
        var rig = Rig(new(45, 0, 0), r => { r.xOffset = 10; r.yOffset = 10; });
        for (int i = 0; i < frames; i++)
        {
            // Pointer also runs a frame. The position never changes, so the hold adds nothing to
            // the offsets and only the decay shows.
            if (fingerHeld) e.Pointer(OnRegion, true);
            else e.Frame(EngineSteps.Step);
        }
        Assert.Equal(xOffset, rig.xOffset, 1e-4f);
        Assert.Equal(yOffset, rig.yOffset, 1e-4f);
        Assert.Equal(yaw, Euler(rig).Y, 0.01f);
        Assert.Equal(pitch, Euler(rig).X, 0.01f);
    }

    [Theory]
    [InlineData(5f, 10f, 80f, 10f)]
    [InlineData(85f, 10f, 80f, 80f)]
    [InlineData(45f, 10f, 80f, 45f)]
    [InlineData(30f, 35f, 60f, 35f)]
    public void PitchIsClampedAndRollDroppedOnTheFirstFrameWithoutInput(float startPitch, float min, float max, float expected)
    {
        using var e = TestEngine.New();
        // Yaw 120 and roll 7 start away from zero, so the checks can tell a yaw that is kept from
        // a roll that is removed.
        var rig = Rig(new(startPitch, 120, 7), r => { r.yMinLimit = min; r.yMaxLimit = max; });
        e.Frame(EngineSteps.Step);
        Assert.Equal(expected, Euler(rig).X, 0.01f);
        Assert.Equal(120f, Euler(rig).Y, 0.01f);
        // A roll near zero may read as 0.005 or as 359.995; taking the smaller distance accepts
        // both.
        Assert.Equal(0f, MathF.Min(Euler(rig).Z, 360 - Euler(rig).Z), 0.01f);
    }

    [Theory]
    // One drag frame of 100 px gives an offset of 10, applied after decaying twice: 9.5 + 9.025.
    [InlineData(true, 100f, 0f, 18.525f, 45f)]
    // Up the screen (smaller pointer y) lowers the pitch; down raises it.
    [InlineData(true, 0f, -100f, 0f, 27.9f)]
    [InlineData(true, 0f, 100f, 0f, 62.1f)]
    // Went down outside the area: dragging it across onto the area turns nothing.
    [InlineData(false, -700f, 0f, 0f, 45f)]
    [InlineData(false, -700f, -100f, 0f, 45f)]
    public void ADragTurnsTheRigOnlyWhenItBeganOnThePressedArea(bool beganOnRegion, float dx, float dy, float yaw, float pitch)
    {
        using var e = TestEngine.New();
        var rig = Rig(new(45, 0, 0));
        // From OffRegion, −700 px ends at x = 260, well inside the area, so only the place of the
        // press can explain why nothing turns.
        var start = beganOnRegion ? OnRegion : OffRegion;
        e.Pointer(start, true);
        // The press needs a frame of its own, so that this second one sees the movement. For 100
        // px vertically the pitch changes by 9 + 8.1 = 17.1, giving 27.9 or 62.1.
        e.Pointer(start + new Vector2(dx, dy), true);
        Assert.Equal(yaw, Euler(rig).Y, 0.01f);
        Assert.Equal(pitch, Euler(rig).X, 0.01f);
    }

    [Fact]
    public void ARaisedReleaseFlagLetsGoOfTheRotationFingerUntilTheNextPress()
    {
        using var e = TestEngine.New();
        var rig = Rig(new(45, 0, 0));
        e.Pointer(OnRegion, true);
        var region = TouchRegion.Instance!;
        Assert.True(region.ControlsPressed);

        // The flag is raised while the pointer stays down, so the rig must drop a finger that
        // never left the screen.
        region.ControlsReleased = true;
        e.Pointer(OnRegion, true);
        Assert.False(region.ControlsReleased); // only one finger is down, so the flag lasts one frame
        Assert.True(rig.StoreFingerID);
        // The same 100 px would turn a held rig by 18.525°; a yaw of 0 proves the finger was let
        // go.
        e.Pointer(OnRegion + new Vector2(100, 0), true);
        Assert.Equal(0f, Euler(rig).Y, 0.01f);

        // Lifting and pressing again is what gives the rig its finger back, and the full 18.525°
        // returns.
        e.Pointer(OnRegion, false);
        Assert.False(region.ControlsPressed);
        e.Pointer(OnRegion, true);
        e.Pointer(OnRegion + new Vector2(100, 0), true);
        Assert.Equal(18.525f, Euler(rig).Y, 0.01f);
    }

    [Fact]
    public void AfterALevelFailureTheRigCirclesAndSinksToTheLowestPitch()
    {
        using var e = TestEngine.New();
        var rig = Rig(new(45, 0, 0), r => r.LevelFailRoateCam = true);
        e.Frame(EngineSteps.Step);
        // 3 px at 0.1 °/px, then two steps: yaw 0.285 + 0.27075, pitch 45 − 0.27 − 0.243.
        Assert.Equal(0.55575f, Euler(rig).Y, 1e-3f);
        Assert.Equal(44.487f, Euler(rig).X, 1e-3f);

        // With the first frame this makes 120. The yaw grows by the same 0.55575° every frame, so
        // the offsets are set afresh rather than added to what is left. Unclamped, the pitch would
        // drop 120 · 0.513 = 61.56°, hence the check against the lower limit.
        e.Frames(119);
        Assert.Equal(120 * 0.55575f, Euler(rig).Y, 0.05f);
        Assert.Equal(rig.yMinLimit, Euler(rig).X, 0.01f);
    }

    [Fact]
    public void TheMainCameraCullsLayers13_19And28At50Units()
    {
        using var e = TestEngine.New();
        Rig(new(45, 0, 0));
        e.Frame(EngineSteps.Step);
        var distances = Camera.main!.layerCullDistances;
        Assert.Equal(32, distances.Length);
        for (int layer = 0; layer < 32; layer++)
            Assert.Equal(layer is 13 or 19 or 28 ? 50f : 0f, distances[layer]);
    }

    /// <summary>
    /// Each frame multiplies the local offset by 1 − 2 · dt: 29/30 at 60 frames a second, one half
    /// at dt = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1, 9.6667f)]
    [InlineData(1f / 60f, 1f, 60, 1.3080f)] // 10 · (29/30)^60
    [InlineData(0.25f, 1f, 1, 5f)]
    [InlineData(0.25f, 0f, 1, 10f)] // paused
    public void TheRootEasesBackToItsParentsOriginAtRateTwoPerSecond(float dt, float timeScale, int frames, float expectedX)
    {
        using var e = TestEngine.New();
        var parent = new SceneObject("Truck");
        // The parent sits away from the world origin, so easing towards world zero instead of
        // local zero would fail the test.
        parent.transform.position = new(100, 3, -40);
        var rig = Rig(new(45, 0, 0));
        rig.transform.SetParent(parent.transform);
        rig.transform.localPosition = new(10, 0, 0);
        Time.timeScale = timeScale;
        e.Frames(frames, dt);
        CameraRigFixtures.AssertNear(new(expectedX, 0, 0), rig.transform.localPosition);
    }
}
