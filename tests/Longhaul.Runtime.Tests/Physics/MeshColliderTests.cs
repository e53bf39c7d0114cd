/*
 * Checks triangle-mesh ground against rays, falling boxes and triggers. Three builders (a ramp, a
 * bumpy grid and a flat square) each make a scene object whose collider gets its vertices and
 * triangle indices in a setup callback. Each test first opens a PhysicsScene, since the objects
 * and the static Physics queries are not handed an engine, then builds its ground and steps or
 * queries it. The bumpy grid is also checked against Direct, a brute-force search that supplies
 * the expected distance for thousands of random rays.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

using Physics = Longhaul.Runtime.Physics.Physics;

/// <summary>A triangle ground holds rays and bodies where its surface is, slope and all.</summary>
public class MeshColliderTests
{
    // A 20 m square ramp rising 1 m for every 4 along +Z, from y 0 at z -10, placed 5 m along +X.
    static MeshCollider Ramp()
    {
        var o = new SceneObject("Ramp");
        o.transform.position = new Vector3(5, 0, 0);
        return o.AddComponent<MeshCollider>(m =>
        {
            // Local height is (z + 10) / 4, so z 0 gives 2.5 and z 6 gives 4. With the object at x
            // 5 the ramp covers world x from -5 to 15.
            m.vertices = [new(-10, 0, -10), new(10, 0, -10), new(10, 5, 10), new(-10, 5, 10)];
            // Counter-clockwise seen from above.
            m.triangles = [0, 2, 1, 0, 3, 2];
        });
    }

    [Theory]
    [InlineData(5f, -10f, 0f)]
    [InlineData(5f, 0f, 2.5f)]
    [InlineData(12f, 6f, 4f)]
    public void A_ray_from_above_meets_the_slope_and_one_from_below_passes(float x, float z, float y)
    {
        using var s = new PhysicsScene();
        Ramp();
        s.Seconds(0.1f);
        // The extra millimetre in z keeps the ray off awkward places: at z -10 it would run down
        // the outer edge, and at x 5, z 0 down the diagonal shared by both triangles. It changes
        // the height by a quarter of a millimetre, well inside the tolerance.
        Assert.True(Physics.Raycast(new Vector3(x, 20, z + 0.001f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ramp", hit.collider.name);
        Assert.Equal(y, hit.point.Y, 0.01f);
        // A surface that rises 1 for every 4 along +Z has the upward normal (0, 4, -1) before
        // normalising.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 4, -1)), hit.normal) < 1e-3f, $"normal {hit.normal}");
        // The surface is 5 to 9 m above this start, inside the 20 m range, so the miss comes from
        // the triangles being one-sided and not from the length.
        Assert.False(Physics.Raycast(new Vector3(x, -5, z), Vector3.UnitY, out _, 20f));
    }

    [Fact]
    public void A_box_dropped_on_it_comes_to_rest_on_the_surface_and_is_told_what_it_hit()
    {
        using var s = new PhysicsScene();
        Ramp();
        var box = s.Box(new Vector3(5, 6, 0), mass: 50);
        var log = box.sceneObject.AddComponent<PhysicsLog>();
        s.Seconds(3f);
        // Resting (or sliding slowly) on the 14° slope, its centre half a metre off the surface at 2.5 m.
        Assert.InRange(box.position.Y, 2.5f, 4f);
        Assert.True(box.velocity.Length() < 3f, $"velocity {box.velocity}");
        Assert.Contains("hit Ramp", log.lines);
    }

    // A bumpy 10 x 10 grid of 6 m cells, as the terrain is built, placed off the origin.
    static MeshCollider Bumps(string name = "Bumps", float lift = 0f)
    {
        // N cells need N + 1 vertices along each side, hence the row stride of N + 1 below.
        const int N = 10;
        var v = new Vector3[(N + 1) * (N + 1)];
        for (int i = 0; i <= N; i++)
            for (int j = 0; j <= N; j++)
                v[i * (N + 1) + j] = new Vector3(i * 6f, lift + 3f * MathF.Sin(i * 0.9f) * MathF.Cos(j * 0.7f), j * 6f);
        var t = new List<int>();
        for (int i = 0; i < N; i++)
            for (int j = 0; j < N; j++)
            {
                // Corners of one cell: a at (i, j), b one further in x, c one further in both, d
                // one further in z. The first cell gives 0, 11, 12 and 1, so its triangles are 0
                // 12 11 and 0 1 12. That order makes the normals point up; reversing it would let
                // rays from above pass.
                int a = i * (N + 1) + j, b = (i + 1) * (N + 1) + j, c = b + 1, d = a + 1;
                t.AddRange([a, c, b, a, d, c]);
            }
        var o = new SceneObject(name);
        // In the world the grid covers x -20 to 40 and z -25 to 35, with heights within 3 m of y 1
        // plus the lift.
        o.transform.position = new Vector3(-20, 1, -25);
        return o.AddComponent<MeshCollider>(m => { m.vertices = v; m.triangles = t.ToArray(); });
    }

    // The nearest front face along the ray, tried triangle by triangle.
    static float? Direct(MeshCollider m, Vector3 o, Vector3 d, float max)
    {
        float? best = null;
        // Just the position is added to the vertices, so the result holds for an object that is
        // neither turned nor scaled, as the one built by Bumps is.
        var p = m.transform.position;
        for (int k = 0; k < m.triangles.Length; k += 3)
        {
            Vector3 a = m.vertices[m.triangles[k]] + p, b = m.vertices[m.triangles[k + 1]] + p, c = m.vertices[m.triangles[k + 2]] + p;
            // The normal is left unnormalised: its length cancels in the division for t and does
            // not affect the signs tested below.
            var n = Vector3.Cross(b - a, c - a);
            float den = Vector3.Dot(n, d);
            // Skips triangles seen from behind and those parallel to the ray, which also keeps
            // zero out of the division.
            if (den >= 0) continue;
            float t = Vector3.Dot(n, a - o) / den;
            if (t <= 0 || t >= max) continue;
            var q = o + d * t;
            // The point is inside when it lies on the inner side of all three edges. A value of
            // exactly zero passes, so a ray through a shared edge finds a triangle and does not
            // slip between two.
            if (Vector3.Dot(Vector3.Cross(b - a, q - a), n) < 0 || Vector3.Dot(Vector3.Cross(c - b, q - b), n) < 0
                || Vector3.Dot(Vector3.Cross(a - c, q - c), n) < 0) continue;
            if (best == null || t < best) best = t;
        }
        return best;
    }

    [Fact]
    public void Rays_of_every_slant_and_length_meet_the_triangle_a_direct_test_finds()
    {
        using var s = new PhysicsScene();
        var m = Bumps();
        s.Seconds(0.1f);
        // The fixed seed gives the same rays on each run, so the ray number in a failure message
        // can be reproduced.
        var rng = new Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int hits = 0;
        for (int k = 0; k < 3000; k++)
        {
            // Starts reach 10 m beyond the grid on each side and from below its lowest point to
            // above its highest, so misses and rays from underneath come up too.
            var o = new Vector3(R(-30, 50), R(-4, 10), R(-35, 45));
            // Wheel rays straight down, car rays level, and everything between; short and across the whole grid.
            var d = (k % 3) switch
            {
                0 => new Vector3(R(-0.1f, 0.1f), -1, R(-0.1f, 0.1f)),
                1 => new Vector3(R(-1, 1), R(-0.05f, 0.05f), R(-1, 1)),
                _ => new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)),
            };
            // Unit length makes the t found by Direct a distance in metres, comparable with the
            // reported one.
            d = Vector3.Normalize(d);
            // Direction goes by k modulo 3 and length by k modulo 4, so each kind of direction
            // meets both the long and the short lengths.
            float max = k % 4 == 0 ? 1000f : R(0.5f, 12f);
            var expected = Direct(m, o, d, max);
            bool hit = Physics.Raycast(o, d, out var h, max);
            Assert.True(expected.HasValue == hit, $"ray {k} from {o} along {d} up to {max}: expected {expected}, hit {hit} at {h.distance}");
            if (!hit) continue;
            hits++;
            Assert.Equal(expected!.Value, h.distance, 1e-3f);
            Assert.Same(m, h.collider);
        }
        // Guards the test itself: with almost no hits or almost no misses, the agreement above
        // would prove little.
        Assert.InRange(hits, 200, 2800);
    }

    // A flat 20 m square at the given height, its two triangles meeting along the diagonal.
    static MeshCollider Flat(string name, float y)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0, y, 0);
        return o.AddComponent<MeshCollider>(m =>
        {
            m.vertices = [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(-10, 0, 10)];
            m.triangles = [0, 2, 1, 0, 3, 2];
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_grounds_and_a_box_level_with_them_the_one_made_first_is_hit(bool groundFirst)
    {
        using var s = new PhysicsScene();
        // Two grounds of the same triangles, and a box whose top is level with them where the ray comes down.
        MeshCollider? ground = groundFirst ? Flat("Ground", 2.5f) : null;
        var o = new SceneObject("Slab");
        // Centre at 2 plus half the height of 1 puts the top at 2.5, level with the grounds.
        o.transform.position = new Vector3(3, 2f, -4);
        var box = o.AddComponent<BoxCollider>(b => b.size = new Vector3(1, 1, 1));
        // Creates the ground here if it was not made before the box, so the flag decides which of
        // the two came first.
        ground ??= Flat("Ground", 2.5f);
        var twin = Flat("Twin", 2.5f);
        // The first pass queries before any step has run and the later ones after a frame each, so
        // the choice must not depend on stepping.
        for (int step = 0; step < 3; step++)
        {
            Assert.True(Physics.Raycast(new Vector3(3, 20, -4), -Vector3.UnitY, out var hit));
            Assert.Equal(17.5f, hit.distance);
            Assert.Same(groundFirst ? ground : box, hit.collider);
            // Away from the box, the first of the two grounds.
            Assert.True(Physics.Raycast(new Vector3(-6, 20, 5), -Vector3.UnitY, out hit));
            Assert.Same(ground, hit.collider);
            Assert.NotSame(twin, hit.collider);
            s.engine.Frame(1 / 60f);
        }
    }

    [Fact]
    public void A_ground_switched_off_is_neither_hit_nor_touched_and_comes_back_when_switched_on()
    {
        using var s = new PhysicsScene();
        var m = Bumps();
        s.Seconds(0.1f);
        var down = -Vector3.UnitY;
        Assert.True(Physics.Raycast(new Vector3(5, 20, 5), down, out _));
        m.enabled = false;
        // No step runs between the switch and the ray, so the query itself has to see the change;
        // the same goes for switching back on below.
        Assert.False(Physics.Raycast(new Vector3(5, 20, 5), down, out _));
        var box = s.Box(new Vector3(5, 8, 5));
        s.Seconds(2f);
        // Two seconds of free fall cover nearly 20 m, so from y 8 the box ends far below -5 unless
        // something stops it.
        Assert.True(box.position.Y < -5, $"fell through the ground that is gone: {box.position}");
        m.enabled = true;
        Assert.True(Physics.Raycast(new Vector3(5, 20, 5), down, out var hit));
        Assert.Same(m, hit.collider);
    }

    [Fact]
    public void A_trigger_on_a_body_in_the_ground_stays_inside_while_it_rests_and_leaves_when_lifted_out()
    {
        using var s = new PhysicsScene();
        Ramp();
        var o = new SceneObject("Sensor");
        // The centre lies on the surface, which is at 2.5 where z is 0, so the sensor is half sunk
        // in the ramp. Being kinematic, it stays there.
        o.transform.position = new Vector3(5, 2.5f, 0);
        o.AddComponent<BoxCollider>(b => { b.size = new Vector3(2, 2, 2); b.isTrigger = true; });
        var rb = o.AddComponent<RigidBody>(r => r.isKinematic = true);
        var log = o.AddComponent<PhysicsLog>();
        s.Seconds(3f);
        // Exactly one line after three seconds: staying in contact must not repeat the enter.
        Assert.Equal(["enter Ramp"], log.lines);
        o.transform.position = new Vector3(5, 12f, 0);
        s.Seconds(0.2f);
        Assert.Equal(["enter Ramp", "exit Ramp"], log.lines);
    }
}
