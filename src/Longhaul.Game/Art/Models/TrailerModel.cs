using System.Numerics;
using Longhaul.Game.Content.Vehicles;
using Longhaul.Runtime.Rendering;
using static Longhaul.Game.Art.Models.RigPalette;
using static Longhaul.Game.Art.Models.Shapes;

namespace Longhaul.Game.Art.Models;

/// <summary>
/// The flatbed trailer as one mesh, in its own frame: the king pin above the origin, the bed running back along −Z,
/// the ground at 0 when it stands level. Wood deck on steel beams, low side rails, a head board at the front.
/// </summary>
public static class TrailerModel
{
    public const float KingPinY = 1.30f, DeckTop = 1.50f, DeckFront = 1.1f, DeckRear = -11.1f;
    public const float Width = 2.5f, HeadboardHeight = 1.25f;
    /// <summary>The side rails' height over the deck, as the cargo data sets it.</summary>
    public static float RailHeight => CargoTuning.current.railHeight;
    public const float WheelRadius = 0.5f, Track = 0.92f;
    public static readonly float[] AxleZ = [-8.2f, -9.5f];

    static readonly Color Frame = Color.Hex("#30343A");
    static readonly Color Wood = Color.Hex("#9C6B3A");
    static readonly Color WoodDark = Color.Hex("#7E5430");
    static readonly Color Rail = RigPalette.Steel;

    public static Mesh Body(Color paint)
    {
        var b = new MeshBuilder();
        float w = Width / 2, top = DeckTop, under = KingPinY;
        // Deck planks, alternating shades, over a steel skirt in the trailer's paint.
        int planks = 10;
        for (int i = 0; i < planks; i++)
        {
            float x0 = -w + 0.04f + i * (Width - 0.08f) / planks;
            Span(b, x0, top - 0.05f, DeckRear + 0.04f, x0 + (Width - 0.08f) / planks - 0.01f, top, DeckFront - 0.04f, i % 2 == 0 ? Wood : WoodDark);
        }
        Span(b, -w, under, DeckRear, w, top - 0.05f, DeckFront, paint);
        // Main beams, deeper behind the truck's frame, and cross members.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            Span(b, x - 0.08f, under - 0.05f, -2.4f, x + 0.08f, under, DeckFront - 0.2f, Frame);
            Span(b, x - 0.08f, 0.98f, DeckRear + 0.2f, x + 0.08f, under, -2.4f, Frame);
        }
        Span(b, -0.15f, under - 0.1f, -0.15f, 0.15f, under, 0.15f, Frame);             // king pin plate
        b.Cylinder(Matrix4x4.CreateTranslation(0, under - 0.1f, 0), 0.05f, 0.1f, Rail, 8);
        // Side rails on stake posts, and the rear rail.
        for (float z = DeckRear + 0.05f; z <= DeckFront - 0.05f; z += 1.2f)
            foreach (float s in new[] { -1f, 1f }) Span(b, s * w - 0.04f, top, z - 0.04f, s * w + 0.04f, top + RailHeight, z + 0.04f, Rail);
        foreach (float s in new[] { -1f, 1f })
        {
            Span(b, s * w - 0.04f, top + RailHeight - 0.08f, DeckRear, s * w + 0.04f, top + RailHeight, DeckFront, Rail);
            Span(b, s * w - 0.035f, top + 0.1f, DeckRear, s * w + 0.035f, top + 0.14f, DeckFront, Rail);
        }
        Span(b, -w, top + RailHeight - 0.08f, DeckRear, w, top + RailHeight, DeckRear + 0.08f, Rail);
        // Head board: a frame with bars, taller than the rails.
        float hz = DeckFront - 0.06f;
        Span(b, -w, top, hz - 0.06f, -w + 0.1f, top + HeadboardHeight, hz + 0.06f, paint);
        Span(b, w - 0.1f, top, hz - 0.06f, w, top + HeadboardHeight, hz + 0.06f, paint);
        Span(b, -w, top + HeadboardHeight - 0.1f, hz - 0.06f, w, top + HeadboardHeight, hz + 0.06f, paint);
        for (int i = 0; i < 4; i++)
            Span(b, -w + 0.1f, top + 0.15f + i * 0.27f, hz - 0.03f, w - 0.1f, top + 0.25f + i * 0.27f, hz + 0.03f, Rail);
        // Landing legs, wound up, and their crank.
        foreach (float s in new[] { -1f, 1f })
        {
            Span(b, s * 0.85f - 0.07f, 0.45f, -1.3f, s * 0.85f + 0.07f, under, -1.16f, Frame);
            Span(b, s * 0.85f - 0.14f, 0.4f, -1.35f, s * 0.85f + 0.14f, 0.45f, -1.1f, Frame);
        }
        // Mudguards, flaps, under-run bar and lamps.
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * Track;
            Span(b, x - 0.34f, 2 * WheelRadius + 0.08f, AxleZ[^1] - 0.7f, x + 0.34f, 2 * WheelRadius + 0.12f, AxleZ[0] + 0.7f, Rubber);
            Span(b, x - 0.3f, 0.2f, AxleZ[^1] - 0.8f, x + 0.3f, 2 * WheelRadius + 0.08f, AxleZ[^1] - 0.77f, Rubber);
            Span(b, s * 0.7f, under - 0.25f, DeckRear - 0.02f, s * 1.15f, under - 0.05f, DeckRear, Red);
            for (float z = DeckFront - 1f; z > DeckRear; z -= 3f) Span(b, s * (w + 0.005f), under + 0.02f, z - 0.06f, s * (w + 0.02f), under + 0.1f, z + 0.06f, Amber);
        }
        Span(b, -1.1f, 0.45f, DeckRear + 0.25f, 1.1f, 0.6f, DeckRear + 0.35f, Frame);
        foreach (float s in new[] { -1f, 1f }) Span(b, s * 0.9f - 0.05f, 0.6f, DeckRear + 0.25f, s * 0.9f + 0.05f, under, DeckRear + 0.35f, Frame);
        return b.Build();
    }
}
