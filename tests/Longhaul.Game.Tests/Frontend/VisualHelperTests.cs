/*
 * Checks four small visual components on a bare engine: the staggered entrance of a page, a
 * scrolling texture, a delayed effect and the press animation of a button. A test creates the
 * engine first, builds its scene objects in it, then moves time on with Seconds, Frame or Pointer
 * and compares transforms, materials or active flags. EntrancePage bundles a page that uses all
 * the entrance groups with checks for the two ends of the movement. PressButton does the same
 * service for the two button tests.
 */
using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Frontend;

public class VisualHelperTests
{
    static Engine NewEngine() => TestEngine.New();

    /// <summary>
    /// Holds at least one element for each entrance group, plus one that is in no list and must not
    /// move.
    /// </summary>
    sealed class EntrancePage
    {
        public readonly SceneObject page = new("Page");
        public readonly SceneObject drop0, drop2, left, grow, rise, right, still;
        public readonly Trackstweener tweener;

        public EntrancePage()
        {
            // The page stays inactive while it is built, so the entrance begins only when a test
            // shows it, with the elements placed and the lists filled.
            page.SetActive(false);
            SceneObject At(string name, float x, float y)
            {
                var o = new SceneObject(name, page);
                o.transform.localPosition = new Vector3(x, y, 0);
                return o;
            }
            drop0 = At("Drop0", 0, 100);
            drop2 = At("Drop2", 0, 60);
            left = At("Left", -50, 0);
            grow = At("Grow", 10, 10);
            grow.transform.localScale = new Vector3(2, 2, 1);
            rise = At("Rise", 0, -100);
            right = At("Right", 80, 0);
            still = At("Still", 33, 44);
            // The empty entry still counts: the left group's first element waits 0.2 + 0.1 × 3.
            tweener = page.AddComponent<Trackstweener>(t =>
            {
                t.movefrom_obj = [drop0, null, drop2];
                t.fromLeft_obj = [left];
                t.scalefrom_obj = [grow];
                t.fromDown_obj = [rise];
                t.fromRight_obj = [right];
            });
        }

        /// <summary>
        /// Expected offsets from the laid-out places: drops start 500 above, left 500 to the left,
        /// rise 500 below and right 1000 to the right. For example, Drop2 at 60 starts at 560. The
        /// growing element starts at scale zero.
        /// </summary>
        public void AssertStartState()
        {
            CameraRigFixtures.AssertNear(new Vector3(0, 600, 0), drop0.transform.position);
            CameraRigFixtures.AssertNear(new Vector3(0, 560, 0), drop2.transform.position);
            CameraRigFixtures.AssertNear(new Vector3(-550, 0, 0), left.transform.position);
            Assert.Equal(Vector3.Zero, grow.transform.localScale);
            CameraRigFixtures.AssertNear(new Vector3(0, -600, 0), rise.transform.position);
            CameraRigFixtures.AssertNear(new Vector3(1080, 0, 0), right.transform.position);
        }

        /// <summary>
        /// Moved elements get a small tolerance for the end of a tween; the unlisted one is held to
        /// the default, as nothing should have touched it.
        /// </summary>
        public void AssertHome()
        {
            CameraRigFixtures.AssertNear(new Vector3(0, 100, 0), drop0.transform.position, 0.05f);
            CameraRigFixtures.AssertNear(new Vector3(0, 60, 0), drop2.transform.position, 0.05f);
            CameraRigFixtures.AssertNear(new Vector3(-50, 0, 0), left.transform.position, 0.05f);
            CameraRigFixtures.AssertNear(new Vector3(2, 2, 1), grow.transform.localScale, 0.01f);
            CameraRigFixtures.AssertNear(new Vector3(0, -100, 0), rise.transform.position, 0.05f);
            CameraRigFixtures.AssertNear(new Vector3(80, 0, 0), right.transform.position, 0.05f);
            CameraRigFixtures.AssertNear(new Vector3(33, 44, 0), still.transform.position);
        }
    }

    [Fact]
    public void Each_showing_of_a_page_replays_the_whole_entrance_group_by_group_and_leaves_unlisted_elements_alone()
    {
        using var e = NewEngine();
        var p = new EntrancePage();
        p.page.SetActive(true);
        // No frame has run since the page was shown, so activation itself must set the start
        // state; otherwise the page would flash in its final layout.
        p.AssertStartState();
        Assert.Contains(e.Log.Recent(20), l => l.Contains("Rise :a: "));

        // At 0.45 s the first drop has been moving for 0.25 s, while the left group waits until
        // 0.5 s.
        e.Seconds(0.45f);
        Assert.True(p.drop0.transform.position.Y < 300, "the first drop starts at 0.2 s");
        CameraRigFixtures.AssertNear(new Vector3(-550, 0, 0), p.left.transform.position);
        // At 1.15 s in total the rising group must still be waiting.
        e.Seconds(0.7f);
        CameraRigFixtures.AssertNear(new Vector3(0, -600, 0), p.rise.transform.position);
        // At 1.95 s in total each group has arrived.
        e.Seconds(0.8f);
        p.AssertHome();

        // Hidden mid-entrance and shown again: everything starts over from where the page was laid out.
        p.page.SetActive(false);
        p.page.SetActive(true);
        // Half a second in, some elements are between start and home. If the second showing took
        // its targets from there, the page would end up displaced.
        e.Seconds(0.5f);
        p.page.SetActive(false);
        p.page.SetActive(true);
        p.AssertStartState();
        e.Seconds(2f);
        p.AssertHome();
    }

    [Fact]
    public void The_picture_scrolls_with_the_game_clock_and_stands_still_while_paused()
    {
        using var e = NewEngine();
        var o = new SceneObject("River");
        var view = o.AddComponent<MeshView>();
        o.AddComponent<MaterialOffset>();
        e.Seconds(1f);
        Assert.Equal(Time.time * 0.5f, view.material.textureOffset.X, 4);
        // Without this, a clock stuck at zero would satisfy the comparison above.
        Assert.True(view.material.textureOffset.X > 0.45f);
        Assert.Equal(0f, view.material.textureOffset.Y);

        float held = view.material.textureOffset.X;
        // Frames keep running during the next second, but game time does not advance, so the
        // offset must not either.
        Time.timeScale = 0;
        e.Seconds(1f);
        Assert.Equal(held, view.material.textureOffset.X);
        Time.timeScale = 1;
        e.Seconds(1f);
        // Whole picture widths are dropped: the picture repeats, and the offset keeps its fraction at any uptime.
        Assert.InRange(view.material.textureOffset.X, 0f, 1f);
        // Adding 1 keeps the dividend positive when the offset has wrapped. Going from 0.5 to 0.0
        // gives (0 - 0.5 + 1) % 1 = 0.5, one second's scroll.
        Assert.Equal(0.5f, (view.material.textureOffset.X - held + 1f) % 1f, 3);
    }

    [Fact]
    public void The_effect_is_hidden_for_the_first_0_85_seconds_after_its_owner_starts()
    {
        using var e = NewEngine();
        var effect = new SceneObject("Sparks");
        var owner = new SceneObject("Finish");
        owner.AddComponent<ParticleDelay>(p => p.ParticleEff = effect);
        // One frame lets the owner start, which is what hides the effect; it was active until
        // then.
        e.Frame(EngineSteps.Step);
        Assert.False(effect.activeSelf);
        // Together with the first frame this stays just short of 0.85 s, and the next 0.1 s passes
        // it.
        e.Seconds(0.8f);
        Assert.False(effect.activeSelf);
        e.Seconds(0.1f);
        Assert.True(effect.activeSelf);
    }

    /// <summary>A button on a fresh canvas, centred, 200 × 100, with the press effect.</summary>
    static (Button button, ButtonAnimation anim) PressButton()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>(r => r.Stretch());
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Btn", canvas);
        o.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 100));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // The uneven z scale exposes an animation that shrinks z too, or that restores a plain
        // scale of 1.
        o.transform.localScale = new Vector3(1, 1, 0.5f);
        return (button, o.AddComponent<ButtonAnimation>());
    }

    /// <summary>
    /// The middle of a 1280 × 720 screen, where the centred button lies under the pointer.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// At time scale 0 the game clock stands still, so the shrink has to run on unscaled time to
    /// reach nine tenths, as buttons on a pause page need.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Holding_the_button_shrinks_it_to_nine_tenths_in_x_and_y_and_release_restores_it_at_once(float timeScale)
    {
        using var e = NewEngine();
        var (button, anim) = PressButton();
        Time.timeScale = timeScale;
        e.Pointer(Centre, held: true);
        Assert.True(button.isPressed);
        Assert.True(anim._pressed);
        // Twelve more held frames give the shrink time to finish.
        for (int i = 0; i < 12; i++) e.Pointer(Centre, held: true);
        CameraRigFixtures.AssertNear(new Vector3(0.9f, 0.9f, 0.5f), anim.transform.localScale);

        e.Pointer(Centre, held: false);
        CameraRigFixtures.AssertNear(new Vector3(1, 1, 0.5f), anim.transform.localScale);
        Assert.False(anim.mb_btnDown);
    }

    [Fact]
    public void A_press_released_within_the_shrink_ends_at_full_size_and_a_tap_inside_one_frame_changes_nothing()
    {
        using var e = NewEngine();
        var (_, anim) = PressButton();
        e.Pointer(Centre, held: true);
        // Two frames leave the shrink under way: it has begun but need not have reached 0.9.
        e.Pointer(Centre, held: true);
        Assert.True(anim.mb_btnDown);
        Assert.InRange(anim.transform.localScale.X, 0.9f, 0.99f);
        e.Pointer(Centre, held: false);
        // Waits past the time the shrink would have taken, so a tween left running after the
        // release would show up as a smaller button.
        e.Seconds(0.3f);
        CameraRigFixtures.AssertNear(new Vector3(1, 1, 0.5f), anim.transform.localScale);

        // The handlers are called directly because Pointer advances a frame with each call, and
        // here press and release must have none between them.
        anim.OnPointerDown(new PointerEventData());
        anim.OnPointerUp(new PointerEventData());
        e.Seconds(0.3f);
        Assert.False(anim.mb_btnDown);
        CameraRigFixtures.AssertNear(new Vector3(1, 1, 0.5f), anim.transform.localScale);
    }
}
