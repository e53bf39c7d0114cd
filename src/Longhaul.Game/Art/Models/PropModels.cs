/*
 * Appends scenery, from bushes and houses to mesas and fences, to a MeshBuilder the caller owns,
 * using its boxes, cylinders and spheres plus the cones, roofs and bars of Shapes. Nothing is
 * returned or kept; the caller builds the mesh. Models that take a yaw lay out parts in a local
 * frame and multiply by Shapes.Pose, so local offsets stand left of the pose in each product. A
 * Random passed in advances with each draw, so adding, dropping or reordering a draw alters
 * whatever is drawn from it later.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Scenery models added straight into a mesh builder at a ground point; <c>yaw</c> turns them about the vertical.</summary>
internal static class PropModels
{
    static readonly Color Bark = Color.Hex("#6B4A2E");
    static readonly Color[] Leaves = [Color.Hex("#3F7A35"), Color.Hex("#4E8A3A"), Color.Hex("#5B9440"), Color.Hex("#356B30")];
    static readonly Color[] Walls = [Color.Hex("#E8E0CF"), Color.Hex("#D9C7A7"), Color.Hex("#C9B49A"), Color.Hex("#EDE8DD"), Color.Hex("#B8A48E")];
    static readonly Color[] Roofs = [Color.Hex("#8C3B2E"), Color.Hex("#5A4A45"), Color.Hex("#6E3F30"), Color.Hex("#4D5966")];
    static readonly Color Glass = Color.Hex("#5C7A94");

    public static void Tree(MeshBuilder b, Vector3 at, float height, Random r)
    {
        var leaves = Leaves[r.Next(Leaves.Length)];
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, height * 0.22f, 0)), height * 0.045f, height * 0.44f, Bark, 6);
        b.Sphere(at + new Vector3(0, height * 0.62f, 0), height * 0.3f, leaves, 5, 8);
        // Tossed for every tree, so a tree uses two draws either way. The extra ball tops out at
        // the full height: 0.8 + 0.2.
        if (r.NextDouble() < 0.5)
            b.Sphere(at + new Vector3(height * 0.12f, height * 0.8f, height * 0.05f), height * 0.2f, leaves.Scaled(1.1f), 4, 7);
    }

    public static void Conifer(MeshBuilder b, Vector3 at, float height, Random r)
    {
        var green = Color.Hex("#2F5E34").Scaled(0.9f + (float)r.NextDouble() * 0.2f);
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, height * 0.12f, 0)), height * 0.04f, height * 0.24f, Bark, 6);
        Shapes.Cone(b, at + new Vector3(0, height * 0.18f, 0), height * 0.28f, height * 0.5f, green, 8);
        Shapes.Cone(b, at + new Vector3(0, height * 0.45f, 0), height * 0.2f, height * 0.55f, green.Scaled(1.08f), 8);
    }

    public static void Bush(MeshBuilder b, Vector3 at, float size, Color c) =>
        b.Sphere(at + new Vector3(0, size * 0.35f, 0), size * 0.5f, c, 4, 7);

    public static void House(MeshBuilder b, Vector3 at, float yaw, Random r)
    {
        // The draws run left to right: width, storeys, depth. The height is 3.2 or, in about 40%
        // of houses, 6.0.
        var size = new Vector3(7 + (float)r.NextDouble() * 4, 3.2f + (r.NextDouble() < 0.4 ? 2.8f : 0), 9 + (float)r.NextDouble() * 4);
        var wall = Walls[r.Next(Walls.Length)];
        // With a box 0.6 taller than the house and a centre 0.3 lower, the walls reach from 0.6
        // below the ground point up to size.Y, where the roof starts.
        var pose = Shapes.Pose(at + new Vector3(0, size.Y / 2 - 0.3f, 0), yaw);
        b.Box(pose, size + new Vector3(0, 0.6f, 0), wall);
        Shapes.Roof(b, at + new Vector3(0, size.Y, 0), size, 2.4f, yaw, Roofs[r.Next(Roofs.Length)], wall);
        // Windows and a door on both long sides.
        var m = Shapes.Pose(at, yaw);
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the pane's thickness, so its back lies on the wall and its front stands clear.
            float x = side * (size.X / 2 + 0.03f);
            // A depth of 9 gives z = -2.9, -0.3 and 2.3; the limit of 3.3 stops the next at 4.9.
            for (float z = -size.Z / 2 + 1.6f; z < size.Z / 2 - 1.2f; z += 2.6f)
                b.Box(Matrix4x4.CreateTranslation(x, 1.7f, z) * m, new Vector3(0.06f, 1.1f, 1.0f), Glass);
            // Passes for the 6.0 height and not for 3.2, where panes centred at 4.4 would hang
            // above the eaves.
            if (size.Y > 4) for (float z = -size.Z / 2 + 1.6f; z < size.Z / 2 - 1.2f; z += 2.6f)
                b.Box(Matrix4x4.CreateTranslation(x, 4.4f, z) * m, new Vector3(0.06f, 1.0f, 1.0f), Glass);
        }
        // A single door, on the local +Z end under the gable, since the ridge runs along Z.
        b.Box(Matrix4x4.CreateTranslation(0, 1.1f, size.Z / 2 + 0.03f) * m, new Vector3(1.1f, 2.1f, 0.06f), Color.Hex("#5A3D2B"));
    }

    public static void Barn(MeshBuilder b, Vector3 at, float yaw, Random r)
    {
        var red = Color.Hex("#9E3A2F").Scaled(0.9f + (float)r.NextDouble() * 0.2f);
        var size = new Vector3(12, 6, 18);
        b.Box(Shapes.Pose(at + new Vector3(0, 2.7f, 0), yaw), size + new Vector3(0, 0.6f, 0), red);
        Shapes.Roof(b, at + new Vector3(0, 6f, 0), size, 4f, yaw, Color.Hex("#4A4D52"), red);
        var m = Shapes.Pose(at, yaw);
        b.Box(Matrix4x4.CreateTranslation(0, 2.2f, size.Z / 2 + 0.04f) * m, new Vector3(5f, 4.4f, 0.08f), Color.Hex("#E8E0CF"));
        // Stands 0.04 further out than the pale panel, so it covers the middle and leaves a pale
        // frame, 0.3 wide at the sides.
        b.Box(Matrix4x4.CreateTranslation(0, 2.2f, size.Z / 2 + 0.08f) * m, new Vector3(4.4f, 3.9f, 0.08f), red.Scaled(0.8f));
        // Silo beside it.
        var silo = Vector3.Transform(new Vector3(size.X / 2 + 3.5f, 0, -size.Z / 4), m);
        // The foot was turned with the barn by m, which leaves 0.9 between silo and wall at any
        // yaw; the round shaft needs no turn itself.
        b.Cylinder(Matrix4x4.CreateTranslation(silo + new Vector3(0, 6.5f, 0)), 2.6f, 13f, Color.Hex("#B9BCC0"), 12);
        b.Sphere(silo + new Vector3(0, 13f, 0), 2.6f, Color.Hex("#9EA3A8"), 5, 12);
    }

    public static void Warehouse(MeshBuilder b, Vector3 at, float yaw, Random r)
    {
        var size = new Vector3(22 + (float)r.NextDouble() * 12, 8f, 30 + (float)r.NextDouble() * 14);
        var cladding = r.NextDouble() < 0.5 ? Color.Hex("#8FA3B3") : Color.Hex("#B7B2A6");
        b.Box(Shapes.Pose(at + new Vector3(0, size.Y / 2 - 0.5f, 0), yaw), size + new Vector3(0, 1f, 0), cladding);
        b.Box(Shapes.Pose(at + new Vector3(0, size.Y + 0.15f, 0), yaw), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), Color.Hex("#6A6E73"));
        var m = Shapes.Pose(at, yaw);
        // A depth of 30 gives doors at z = -11, -4.5, 2 and 8.5; the limit keeps their far edges
        // more than 1 inside the corner.
        for (float z = -size.Z / 2 + 4; z < size.Z / 2 - 3; z += 6.5f)
            b.Box(Matrix4x4.CreateTranslation(size.X / 2 + 0.04f, 2.2f, z) * m, new Vector3(0.08f, 4.2f, 4f), Color.Hex("#5F6469"));
        b.Box(Matrix4x4.CreateTranslation(-size.X / 2 - 0.04f, size.Y - 1.6f, 0) * m, new Vector3(0.08f, 1.4f, size.Z * 0.7f), Glass);
    }

    /// <summary>
    /// The quarter turn about Z comes first and lays the cylinder along local X; the yaw then
    /// swings it over the ground. Centred at 0.7 with radius 0.75, it sinks in by 0.05.
    /// </summary>
    public static void HayBale(MeshBuilder b, Vector3 at, float yaw) =>
        b.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Shapes.Pose(at + new Vector3(0, 0.7f, 0), yaw), 0.75f, 1.3f, Color.Hex("#D6B45C"), 10);

    public static void WindTurbine(MeshBuilder b, Vector3 at, float yaw, float spin)
    {
        var white = Color.Hex("#EEF0F2");
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, 22f, 0)), 0.9f, 44f, white, 10);
        var hub = at + new Vector3(0, 44.5f, 0);
        var m = Shapes.Pose(hub, yaw);
        b.Box(Matrix4x4.CreateTranslation(0, 0, -1f) * m, new Vector3(1.6f, 1.6f, 4.2f), white);
        for (int i = 0; i < 3; i++)
        {
            float a = spin + MathF.Tau * i / 3;
            // Raises the blade by half its length so its root sits on the axis, turns it to its
            // angle, moves it ahead of the housing's front at 1.1, then applies the yaw at the
            // hub. Turning before raising would cross the blades at their middles, above the hub.
            var blade = Matrix4x4.CreateTranslation(0, 9.5f, 0) * Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(0, 0, 1.3f) * m;
            b.Box(blade, new Vector3(1.1f, 19f, 0.25f), white);
        }
    }

    public static void Saguaro(MeshBuilder b, Vector3 at, float height, Random r)
    {
        var green = Color.Hex("#5E7D3E").Scaled(0.9f + (float)r.NextDouble() * 0.2f);
        float rad = height * 0.07f;
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, height / 2, 0)), rad, height, green, 8);
        b.Sphere(at + new Vector3(0, height, 0), rad, green, 3, 8);
        int arms = r.Next(0, 3);
        float yaw = (float)r.NextDouble() * MathF.Tau;
        for (int i = 0; i < arms; i++)
        {
            float side = i == 0 ? 1 : -1;
            // Arms leave the trunk at 0.35 to 0.55 of the height and rise 0.3 more, so even with
            // the rounded tip they end below the trunk's top.
            float h0 = height * (0.35f + 0.2f * (float)r.NextDouble());
            var dir = Vector3.Transform(new Vector3(side, 0, 0), Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));
            var elbow = at + new Vector3(0, h0, 0) + dir * height * 0.22f;
            Shapes.Bar(b, at + new Vector3(0, h0, 0), elbow, rad * 1.5f, green);
            b.Cylinder(Matrix4x4.CreateTranslation(elbow + new Vector3(0, height * 0.15f, 0)), rad * 0.8f, height * 0.3f, green, 8);
            b.Sphere(elbow + new Vector3(0, height * 0.3f, 0), rad * 0.8f, green, 3, 8);
        }
    }

    public static void Rock(MeshBuilder b, Vector3 at, float size, Random r)
    {
        var c = Color.Hex("#A9714A").Scaled(0.8f + (float)r.NextDouble() * 0.35f);
        int n = 1 + r.Next(3);
        for (int i = 0; i < n; i++)
        {
            var rot = Quaternion.CreateFromYawPitchRoll((float)r.NextDouble() * MathF.Tau, (float)r.NextDouble() * 0.5f - 0.25f, (float)r.NextDouble() * 0.5f - 0.25f);
            float sz = size * (0.6f + (float)r.NextDouble() * 0.5f);
            var off = new Vector3((float)r.NextDouble() - 0.5f, 0, (float)r.NextDouble() - 0.5f) * size;
            // Rotating before translating tilts the block about its own centre. That centre is at
            // 0.3 of its size, under the 0.375 that is half its height, so the foot is buried.
            b.Box(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(at + off + new Vector3(0, sz * 0.3f, 0)),
                new Vector3(sz, sz * 0.75f, sz * 0.9f), c);
        }
    }

    /// <summary>A flat-topped hill of banded rock, in steps that narrow upwards.</summary>
    public static void Mesa(MeshBuilder b, Vector3 at, float radius, float height, Random r)
    {
        Color[] bands = [Color.Hex("#B5673E"), Color.Hex("#C98552"), Color.Hex("#A8583A"), Color.Hex("#D29A66")];
        int steps = 3 + r.Next(2);
        // Starts 3 below the ground point to bury the foot; the steps share height + 3 to make up
        // for it.
        float y = at.Y - 3f;
        float stretch = 0.6f + (float)r.NextDouble() * 0.7f;
        var turn = Matrix4x4.CreateRotationY((float)r.NextDouble() * MathF.Tau);
        for (int i = 0; i < steps; i++)
        {
            // A thick first step and thinner later ones nearly cancel out: 1.2 + 3 × 0.93 = 3.99
            // for four steps, 3.06 for three. A height of 30 in four steps tops out at about 29.9.
            float h = (height + 3f) / steps * (i == 0 ? 1.2f : 0.93f);
            float rad = radius * (1f - 0.13f * i);
            // The stretch acts on local Z before the turn, so the oval points a random way and all
            // steps share it.
            var pose = Matrix4x4.CreateScale(1f, 1f, stretch) * turn * Matrix4x4.CreateTranslation(at.X, y + h / 2, at.Z);
            b.Cylinder(pose, rad, h, bands[(i + r.Next(2)) % bands.Length], 12);
            y += h;
        }
        // Placed by the running y, since the steps don't add up to height exactly. It isn't turned
        // with them, but its half diagonal of 0.32 radius fits inside the top step.
        b.Box(Matrix4x4.CreateTranslation(at + new Vector3(0, y - at.Y + 0.2f, 0)), new Vector3(radius * 0.5f, 0.4f, radius * 0.4f), bands[3]);
    }

    public static void DeadTree(MeshBuilder b, Vector3 at, float height, Random r)
    {
        var wood = Color.Hex("#7A6552");
        var top = at + new Vector3(0, height, 0);
        Shapes.Bar(b, at, top, height * 0.06f, wood);
        for (int i = 0; i < 3; i++)
        {
            float a = (float)r.NextDouble() * MathF.Tau;
            var from = at + new Vector3(0, height * (0.5f + 0.15f * i), 0);
            Shapes.Bar(b, from, from + new Vector3(MathF.Cos(a), 0.8f, MathF.Sin(a)) * height * 0.3f, height * 0.035f, wood);
        }
    }

    public static void Shack(MeshBuilder b, Vector3 at, float yaw, Random r)
    {
        var planks = Color.Hex("#9C8266").Scaled(0.85f + (float)r.NextDouble() * 0.25f);
        b.Box(Shapes.Pose(at + new Vector3(0, 1.4f, 0), yaw), new Vector3(5f, 3.4f, 6.5f), planks);
        // Tilted about its own centre before it is placed, so the roof falls towards local +Z, the
        // door side.
        b.Box(Matrix4x4.CreateRotationX(0.08f) * Shapes.Pose(at + new Vector3(0, 3.2f, 0), yaw), new Vector3(5.8f, 0.15f, 7.4f), Color.Hex("#8E9398"));
        var m = Shapes.Pose(at, yaw);
        b.Box(Matrix4x4.CreateTranslation(0, 1.1f, 3.27f) * m, new Vector3(1f, 2f, 0.06f), Color.Hex("#4E3B2C"));
        b.Box(Matrix4x4.CreateTranslation(1.6f, 1.8f, 3.27f) * m, new Vector3(1f, 0.8f, 0.06f), Glass);
    }

    public static void WaterTower(MeshBuilder b, Vector3 at)
    {
        var steel = Color.Hex("#8A8F94");
        foreach (var (x, z) in new[] { (-2f, -2f), (2f, -2f), (-2f, 2f), (2f, 2f) })
            Shapes.Bar(b, at + new Vector3(x, 0, z), at + new Vector3(x * 0.6f, 10f, z * 0.6f), 0.25f, steel);
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, 12.5f, 0)), 3f, 5f, Color.Hex("#C4B8A0"), 12);
        Shapes.Cone(b, at + new Vector3(0, 15f, 0), 3.2f, 1.6f, Color.Hex("#8E6B4E"), 12);
    }

    public static void WreckedCar(MeshBuilder b, Vector3 at, float yaw, Random r)
    {
        var rust = Color.Hex("#8B5A3C").Scaled(0.85f + (float)r.NextDouble() * 0.3f);
        var m = Matrix4x4.CreateRotationZ(0.06f) * Shapes.Pose(at, yaw);
        b.Box(Matrix4x4.CreateTranslation(0, 0.7f, 0) * m, new Vector3(1.8f, 0.8f, 4.3f), rust);
        b.Box(Matrix4x4.CreateTranslation(0, 1.35f, -0.3f) * m, new Vector3(1.6f, 0.6f, 2.2f), rust.Scaled(0.85f));
    }

    public static void Pole(MeshBuilder b, Vector3 at, float height, Color wood, float yaw)
    {
        b.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0, height / 2, 0)), 0.14f, height, wood, 6);
        b.Box(Shapes.Pose(at + new Vector3(0, height - 0.6f, 0), yaw), new Vector3(2.2f, 0.14f, 0.14f), wood);
    }

    public static void FenceRun(MeshBuilder b, Vector3 from, Vector3 to, Color wood)
    {
        float len = Vector3.Distance(from, to);
        // Counts spans, so one more post than this is placed: a length of 10 gives 3 spans and 4
        // posts, 3.33 apart. The minimum of 1 avoids a division by zero on runs shorter than 3.
        int posts = Math.Max(1, (int)(len / 3f));
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)posts);
            b.Box(p + new Vector3(0, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), wood);
        }
        Shapes.Bar(b, from + new Vector3(0, 1.0f, 0), to + new Vector3(0, 1.0f, 0), 0.08f, wood);
        Shapes.Bar(b, from + new Vector3(0, 0.55f, 0), to + new Vector3(0, 0.55f, 0), 0.08f, wood);
    }
}
