/*
 * Builds one truck's body mesh out of coloured boxes and cylinders, sized from a TruckLayout and
 * styled by a VehiclePlan. Body is the way in: it passes a single MeshBuilder through the private
 * part methods, which only append to it, and then builds the mesh. The parts never look at each
 * other's output. They fit together because they read the same layout values, so a changed measure
 * moves several of them at once. Heights count up from the ground at y 0, larger z is nearer the
 * nose, and paired parts are mirrored in x by a sign s.
 */
using System.Numerics;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Runtime.Rendering;
using static Longhaul.Game.Art.Models.RigPalette;
using static Longhaul.Game.Art.Models.Shapes;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// A truck's body as one mesh, nose towards +Z: frame, cab (cab-over or behind a long hood), sleeper, grille,
/// lights, tanks, exhaust stacks, fenders and fifth wheel. The wheels are separate meshes so they can spin.
/// </summary>
public static class TruckModel
{
    static readonly Color Glass = Color.Hex("#22313F");
    static readonly Color Lamp = Color.Hex("#FFF4CC");
    /// <summary>
    /// A member declared here wins over one brought in by using static, so Steel in this class is
    /// this shade and not RigPalette's.
    /// </summary>
    static readonly Color Steel = Color.Hex("#3A3E44");

    /// <summary>
    /// The layout's longNose flag alone picks the cab builder; plan.cab only varies the details
    /// inside LongNose and Fenders. Each call builds a new mesh.
    /// </summary>
    public static Mesh Body(TruckLayout l, VehiclePlan plan)
    {
        var b = new MeshBuilder();
        var c = plan.colors;
        Frame(b, l, c);
        if (l.longNose) LongNose(b, l, plan);
        else CabOver(b, l, plan);
        Tanks(b, l, c);
        Stacks(b, l, plan);
        Fenders(b, l, plan);
        return b.Build();
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    /// <summary>
    /// Matrices apply left to right, so the cylinder, which stands along Y, is first turned about
    /// the origin and then moved. Swapping the factors would swing the position round the X axis
    /// too.
    /// </summary>
    static Matrix4x4 AlongZ(float x, float y, float z) => Matrix4x4.CreateRotationX(MathF.PI / 2) * At(x, y, z);
    static Matrix4x4 AlongX(float x, float y, float z) => Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(x, y, z);

    static void Frame(MeshBuilder b, TruckLayout l, VehicleColors c)
    {
        var ch = c.Chassis;
        float top = l.frameTopY, front = l.bumperZ - 0.25f;
        foreach (float x in new[] { -0.45f, 0.45f }) Span(b, x - 0.09f, top - 0.3f, l.frameRearZ, x + 0.09f, top, front, ch);
        // Cross members start 0.2 ahead of the frame's rear and repeat every 1.4 while still short
        // of the front, so a longer frame gets more of them.
        for (float z = l.frameRearZ + 0.2f; z < front; z += 1.4f) Span(b, -0.45f, top - 0.25f, z, 0.45f, top - 0.05f, z + 0.12f, ch);
        // Fifth wheel: the plate, its saddle and the slot the king pin drops into.
        float fw = l.fifthWheelY;
        // The saddle fills the height from frame top to plate. It ends at fw - 0.1, 0.02 inside
        // the plate above, so no gap shows.
        Span(b, -0.3f, top, l.fifthWheelZ - 0.35f, 0.3f, fw - 0.1f, l.fifthWheelZ + 0.35f, Steel);
        Span(b, -0.6f, fw - 0.12f, l.fifthWheelZ - 0.5f, 0.6f, fw, l.fifthWheelZ + 0.45f, Color.Hex("#4A4F56"));
        // The slot is a dark strip, not a hole: it rises 0.002 above the plate so the two top
        // faces don't coincide and flicker. It runs from the plate's rear edge to fifthWheelZ.
        Span(b, -0.09f, fw - 0.005f, l.fifthWheelZ - 0.5f, 0.09f, fw + 0.002f, l.fifthWheelZ, Color.Hex("#1E2024"));
        // Bumper with lamps, and the tail lights on a cross bar.
        Span(b, -l.width / 2, 0.42f, l.bumperZ - 0.28f, l.width / 2, 0.82f, l.bumperZ, c.Trim);
        Span(b, -l.width / 2 + 0.1f, 0.28f, l.bumperZ - 0.2f, l.width / 2 - 0.1f, 0.42f, l.bumperZ - 0.05f, Rubber);
        // With s = -1 the two x values reach Span in descending order, here -0.78 then -1.08, so
        // Span has to take its corners either way round.
        foreach (float s in new[] { -1f, 1f })
        {
            Span(b, s * 0.78f, 0.52f, l.bumperZ, s * 1.08f, 0.7f, l.bumperZ + 0.02f, Amber);
            Span(b, s * 0.55f, top - 0.22f, l.frameRearZ - 0.06f, s * 1.1f, top - 0.02f, l.frameRearZ, Steel);
            Span(b, s * 0.8f, top - 0.19f, l.frameRearZ - 0.08f, s * 1.05f, top - 0.05f, l.frameRearZ - 0.06f, Red);
        }
    }

    static void CabOver(MeshBuilder b, TruckLayout l, VehiclePlan plan)
    {
        var c = plan.colors;
        float w = l.width / 2, y0 = l.cabBottomY, y1 = l.roofY, z0 = l.cabBackZ, z1 = l.cabFrontZ;
        Span(b, -w, y0, z0, w, y1, z1, c.Body);
        // Accent band round the cab and the stripe along the sides.
        Span(b, -w - 0.01f, 1.55f, z0 + 0.05f, w + 0.01f, 1.75f, z1 + 0.01f, c.Accent);
        // Glass stops 0.2 below the roof but never above 3.15: a roof at 3.0 gives 2.8, one at 3.6
        // gives 3.15. The glass starts at 2.2, so the roof must be higher than 2.4.
        float glassTop = MathF.Min(y1 - 0.2f, 3.15f);
        Span(b, -w + 0.12f, 2.2f, z1, w - 0.12f, glassTop, z1 + 0.02f, Glass);
        // The divider starts where the glass ends, at z1 + 0.02, and stands 0.01 proud of it.
        // Details on the cab are stacked outwards like this to keep their faces apart.
        Span(b, -0.04f, 2.2f, z1 + 0.02f, 0.04f, glassTop, z1 + 0.03f, Rubber);
        // Grille bars and the lamps either side.
        for (int i = 0; i < 4; i++) Span(b, -0.75f, 1.2f + i * 0.2f, z1, 0.75f, 1.3f + i * 0.2f, z1 + 0.04f, c.Trim);
        foreach (float s in new[] { -1f, 1f })
        {
            Span(b, s * 0.85f, 1.15f, z1, s * 1.15f, 1.4f, z1 + 0.04f, Lamp);
            Span(b, s * (w + 0.005f), 2.2f, z1 - 0.9f, s * (w + 0.02f), glassTop, z1 - 0.1f, Glass);   // door window
            Span(b, s * (w + 0.005f), y0 + 0.1f, z1 - 1.0f, s * (w + 0.02f), glassTop, z1 - 0.96f, Rubber); // door line
            Mirror(b, s, w, z1 - 0.1f, 2.5f, c);
            Span(b, s * (w - 0.35f), 0.55f, z1 - 0.75f, s * (w - 0.05f), 0.62f, z1 - 0.3f, Steel);     // step
        }
        if (plan.roof == "aero")
        {
            // A fairing from the cab roof sweeping up to trailer height.
            var pose = Matrix4x4.CreateRotationX(0.32f) * At(0, y1 + 0.3f, (z0 + z1) / 2 - 0.2f);
            // The positive tilt lowers the front end and lifts the rear. With a cab 2 deep the box
            // is 1.8 long, so its middle line drops about 0.28 at the front, nearly to the roof.
            b.Box(pose, new Vector3(l.width - 0.1f, 0.5f, z1 - z0 - 0.2f), c.Body);
            Span(b, -w, y1, z0, w, y1 + 0.55f, z0 + 0.5f, c.Body);
        }
        RoofLamps(b, y1 + (plan.roof == "aero" ? 0.55f : 0f), z1 - 0.1f);
    }

    static void LongNose(MeshBuilder b, TruckLayout l, VehiclePlan plan)
    {
        var c = plan.colors;
        float w = l.width / 2;
        bool aero = plan.cab == "aero", classic = plan.cab == "classic", hauler = plan.cab == "hauler";
        // Half the hood's width. Any cab name other than classic or hauler, aero included, gets
        // 0.9.
        float hw = classic ? 0.68f : hauler ? 1.0f : 0.9f;
        float hz0 = l.cabFrontZ, hz1 = l.hoodFrontZ;
        if (aero)
        {
            // The aero hood drops towards the bumper.
            var pose = Matrix4x4.CreateRotationX(0.12f) * At(0, (l.cabBottomY + l.hoodTopY) / 2 - 0.05f, (hz0 + hz1) / 2);
            // Adding 0.1 to the height while lowering the centre by 0.05 leaves the untilted top
            // at hoodTopY and takes the bottom 0.1 below cabBottomY. The tilt then drops the
            // front.
            b.Box(pose, new Vector3(hw * 2, l.hoodTopY - l.cabBottomY + 0.1f, hz1 - hz0), c.Body);
        }
        else Span(b, -hw, l.cabBottomY - 0.05f, hz0, hw, l.hoodTopY, hz1, c.Body);
        float grilleTop = aero ? l.hoodTopY - 0.35f : l.hoodTopY - 0.1f;
        Span(b, -hw + 0.08f, 1.0f, hz1, hw - 0.08f, grilleTop, hz1 + 0.05f, c.Trim);
        // A bar is 0.05 high, so stopping at grilleTop - 0.05 keeps the last one inside the
        // grille. The number of bars follows the hood's height.
        for (float y = 1.1f; y < grilleTop - 0.05f; y += 0.14f) Span(b, -hw + 0.14f, y, hz1 + 0.05f, hw - 0.14f, y + 0.05f, hz1 + 0.06f, Steel);
        Span(b, -hw - 0.01f, l.hoodTopY - 0.45f, hz0, hw + 0.01f, l.hoodTopY - 0.35f, hz1 - 0.1f, c.Accent);

        // Cab, sleeper, windscreen and doors.
        Span(b, -w, l.cabBottomY, l.cabBackZ, w, l.roofY, l.cabFrontZ, c.Body);
        // A sleeper is drawn only if it reaches behind the cab, and it overlaps the cab by 0.01 to
        // close the seam. Without one, sleeperBackZ must still hold a usable value, because the
        // accent band below and Stacks read it.
        if (l.sleeperBackZ < l.cabBackZ) Span(b, -w, l.cabBottomY, l.sleeperBackZ, w, l.sleeperRoofY, l.cabBackZ + 0.01f, c.Body);
        Span(b, -w + 0.12f, l.hoodTopY + 0.1f, l.cabFrontZ, w - 0.12f, l.roofY - 0.15f, l.cabFrontZ + 0.02f, Glass);
        Span(b, -0.04f, l.hoodTopY + 0.1f, l.cabFrontZ + 0.02f, 0.04f, l.roofY - 0.15f, l.cabFrontZ + 0.03f, Rubber);
        Span(b, -w - 0.01f, 1.55f, l.sleeperBackZ + 0.05f, w + 0.01f, 1.72f, l.cabFrontZ + 0.01f, c.Accent);
        foreach (float s in new[] { -1f, 1f })
        {
            Span(b, s * (w + 0.005f), l.hoodTopY + 0.1f, l.cabBackZ + 0.2f, s * (w + 0.02f), l.roofY - 0.2f, l.cabFrontZ - 0.1f, Glass);
            Span(b, s * (w + 0.005f), l.cabBottomY + 0.1f, l.cabBackZ + 0.12f, s * (w + 0.02f), l.roofY - 0.2f, l.cabBackZ + 0.16f, Rubber);
            Mirror(b, s, w, l.cabFrontZ - 0.1f, l.roofY - 0.7f, c);
            Span(b, s * (w - 0.35f), 0.55f, l.cabFrontZ - 1.2f, s * (w - 0.05f), 0.62f, l.cabFrontZ - 0.4f, Steel);
            // Headlamps in the fenders (classic: round lamps on stalks beside the grille).
            if (classic)
            {
                b.Cylinder(AlongZ(s * (hw + 0.22f), 1.55f, hz1 - 0.2f), 0.16f, 0.2f, c.Trim, 12);
                // The casing is centred at hz1 - 0.2 and 0.2 deep, so its front lies at hz1 - 0.1;
                // this 0.02 thick lens sits exactly on that face.
                b.Cylinder(AlongZ(s * (hw + 0.22f), 1.55f, hz1 - 0.09f), 0.12f, 0.02f, Lamp, 12);
                b.Cylinder(At(s * 0.45f, 1.25f, hz1 - 0.1f), 0.04f, 0.3f, c.Trim, 6);
                b.Cylinder(At(s * (w - 0.1f), 2.3f, l.cabFrontZ - 0.35f), 0.2f, 1.3f, c.Trim, 12); // air cleaner
            }
            else Span(b, s * (hw + 0.02f), 1.15f, hz1 - 0.2f, s * (w - 0.05f), 1.35f, hz1 - 0.15f, Lamp);
        }
        if (hauler)
        {
            // Bull bar and a lamp bar on the roof.
            foreach (float y in new[] { 0.95f, 1.35f, 1.75f }) b.Cylinder(AlongX(0, y, hz1 + 0.35f), 0.06f, hw * 2 + 0.5f, c.Trim, 8);
            foreach (float x in new[] { -0.7f, 0f, 0.7f }) Span(b, x - 0.04f, 0.85f, hz1 + 0.3f, x + 0.04f, 1.8f, hz1 + 0.4f, c.Trim);
            // Four lamps, 0.3 wide, centred at x -0.9, -0.3, 0.3 and 0.9.
            for (int i = 0; i < 4; i++) Span(b, -0.9f + i * 0.6f - 0.15f, l.roofY + 0.05f, l.cabFrontZ - 0.25f, -0.9f + i * 0.6f + 0.15f, l.roofY + 0.25f, l.cabFrontZ - 0.1f, Lamp);
        }
        if (aero || plan.roof == "aero" || (plan.roof == "high" && l.sleeperRoofY > l.roofY))
        {
            // Fairing over the cab roof up to the sleeper's height.
            float rise = MathF.Max(l.sleeperRoofY - l.roofY, 0.25f);
            var pose = Matrix4x4.CreateRotationX(-0.45f) * At(0, l.roofY + rise / 2 - 0.05f, (l.cabBackZ + l.cabFrontZ) / 2 + 0.1f);
            b.Box(pose, new Vector3(l.width - 0.15f, rise + 0.05f, l.cabFrontZ - l.cabBackZ - 0.2f), c.Body);
        }
        RoofLamps(b, l.roofY, l.cabFrontZ - 0.05f);
    }

    /// <summary>
    /// Here w is half the cab's width and y a reference height: the head spans y - 0.35 to y +
    /// 0.25. It starts 0.05 inside the arm's outer end, so the two join.
    /// </summary>
    static void Mirror(MeshBuilder b, float s, float w, float z, float y, VehicleColors c)
    {
        Span(b, s * w, y + 0.15f, z - 0.03f, s * (w + 0.3f), y + 0.19f, z + 0.03f, c.Trim);
        Span(b, s * (w + 0.25f), y - 0.35f, z - 0.06f, s * (w + 0.38f), y + 0.25f, z + 0.02f, Rubber);
    }

    static void RoofLamps(MeshBuilder b, float roof, float z)
    {
        // Five lamps, 0.32 apart and centred on x 0; roof is their underside and z their front
        // face.
        for (int i = -2; i <= 2; i++) Span(b, i * 0.32f - 0.06f, roof, z - 0.08f, i * 0.32f + 0.06f, roof + 0.07f, z, Amber);
    }

    static void Tanks(MeshBuilder b, TruckLayout l, VehicleColors c)
    {
        // Fuel tank on the left between the axles, battery box and air tanks on the right.
        float z0 = l.frontAxleZ - 0.75f, z1 = l.rearAxleZ[0] + 0.7f;
        // The margins of 0.75 and 0.7 leave room for the wheels. If under 0.6 remains, the battery
        // box and air tank are left out along with the fuel tank.
        if (z0 - z1 < 0.6f) return;
        // With axles at 2.0 and -1.5 the space runs from -0.8 to 1.25; its 2.05 is capped to a
        // length of 1.8, centred at 0.225.
        float len = MathF.Min(z0 - z1, 1.8f), mid = z1 + (z0 - z1) / 2;
        b.Cylinder(AlongZ(-0.88f, 0.72f, mid), 0.3f, len, c.Trim, 16);
        foreach (float dz in new[] { -len / 2 + 0.1f, len / 2 - 0.1f }) b.Cylinder(AlongZ(-0.88f, 0.72f, mid + dz), 0.31f, 0.05f, Steel, 16);
        Span(b, 0.62f, 0.45f, mid - 0.45f, 1.12f, 0.95f, mid + 0.45f, c.Chassis);
        b.Cylinder(AlongZ(0.55f, 0.6f, mid), 0.13f, len * 0.8f, Steel, 10);
    }

    static void Stacks(MeshBuilder b, TruckLayout l, VehiclePlan plan)
    {
        var c = plan.colors;
        // Twin chrome stacks behind the cab; the cheapest trucks have one on the right.
        float z = l.sleeperBackZ - 0.22f;
        // The taller of cab and sleeper sets the height, so the pipes clear both. Cab-overs come
        // through here too, so their layout needs valid sleeper values.
        float top = MathF.Max(l.roofY, l.sleeperRoofY) + (plan.slot >= 4 ? 0.55f : 0.3f);
        float r = plan.slot >= 4 ? 0.13f : 0.1f;
        foreach (float s in plan.slot == 0 ? new[] { 1f } : new[] { -1f, 1f })
        {
            float x = s * (l.width / 2 - 0.18f);
            // The pipe runs from y 1.0 to top, hence the centre halfway between and the height top
            // - 1.0.
            b.Cylinder(At(x, (1.0f + top) / 2, z), r, top - 1.0f, c.Trim, 12);
            b.Cylinder(At(x, top + 0.04f, z), r * 0.85f, 0.09f, Rubber, 12);
            Span(b, x - s * 0.05f - 0.08f, 1.2f, z - 0.12f, x - s * 0.05f + 0.08f, 2.2f, z - 0.1f, Steel);   // heat shield bracket
        }
    }

    static void Fenders(MeshBuilder b, TruckLayout l, VehiclePlan plan)
    {
        var c = plan.colors;
        float r = l.wheelRadius;
        // Rear: flat mudguards over the axles and flaps behind the last one.
        float first = l.rearAxleZ[0], last = l.rearAxleZ[^1];
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * l.rearTrack;
            Span(b, x - 0.33f, 2 * r + 0.06f, last - 0.62f, x + 0.33f, 2 * r + 0.1f, first + 0.62f, Rubber);
            Span(b, x - 0.3f, 0.18f, last - 0.72f, x + 0.3f, 2 * r + 0.06f, last - 0.69f, Rubber);
        }
        // Front: arcs round the wheel, in body colour on long noses and the chassis colour under a cab-over.
        var col = l.longNose ? c.Body : c.Chassis;
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * l.frontTrack;
            for (int i = 0; i <= 6; i++)
            {
                // The angle is measured at the hub from straight ahead, running from 18 to 162
                // degrees; i = 3 gives 90, right above the wheel.
                float a = MathF.PI * (0.1f + 0.8f * i / 6f);
                var p = new Vector3(x, r + MathF.Sin(a) * (r + 0.1f), l.frontAxleZ + MathF.Cos(a) * (r + 0.1f));
                // Turns each plate along the arc: flat at the top, tipped nose down ahead of the
                // wheel and tail down behind it.
                var pose = Matrix4x4.CreateRotationX(-(a - MathF.PI / 2)) * Matrix4x4.CreateTranslation(p);
                // Plates are 0.3 long and about 0.42 radians apart. At a wheel radius of 0.5 that
                // is 0.25 along the arc, so they overlap; beyond a radius of about 0.62 gaps would
                // open.
                b.Box(pose, new Vector3(0.42f, 0.06f, 0.3f), col);
            }
            if (l.longNose && plan.cab != "classic")
                Span(b, s * 0.85f, 1.05f, l.frontAxleZ - 0.9f, s * (l.width / 2 - 0.02f), 1.3f, l.hoodFrontZ - 0.02f, c.Body);
        }
    }
}
