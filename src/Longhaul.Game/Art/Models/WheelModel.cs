using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>A road wheel centred on its hub with the axle along X and the rim's face towards +X; twin tyres for driven and trailer axles.</summary>
public static class WheelModel
{
    static readonly Color Tyre = Color.Hex("#1C1D1F");
    static readonly Color Tread = Color.Hex("#2B2C2F");
    static readonly Color Nut = Color.Hex("#8E949B");

    public static Mesh Build(float radius, bool twin, Color rim)
    {
        var b = new MeshBuilder();
        const float width = 0.32f;
        float[] tyres = twin ? [-(width / 2 + 0.02f), width / 2 + 0.02f] : [0f];
        foreach (float x in tyres)
        {
            b.Cylinder(Axle(x), radius, width, Tyre, 20);
            // Tread blocks round the crown and a sidewall ring make the spin visible.
            for (int i = 0; i < 16; i++)
            {
                float a = MathF.Tau * i / 16f;
                var pose = Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(x, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
                b.Box(pose, new Vector3(width * 0.9f, 0.03f, 0.07f), Tread);
            }
        }
        float face = tyres[^1] + width / 2;
        b.Cylinder(Axle(face - 0.02f), radius * 0.62f, 0.06f, rim, 16);
        b.Cylinder(Axle(face + 0.02f), radius * 0.28f, 0.06f, rim.Scaled(0.8f), 12);
        b.Cylinder(Axle(face + 0.06f), radius * 0.12f, 0.06f, rim.Scaled(1.1f), 8);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            b.Box(new Vector3(face + 0.03f, MathF.Cos(a) * radius * 0.2f, MathF.Sin(a) * radius * 0.2f), new Vector3(0.05f, 0.035f, 0.035f), Nut);
            float h = a + MathF.PI / 8f;
            b.Box(new Vector3(face + 0.012f, MathF.Cos(h) * radius * 0.44f, MathF.Sin(h) * radius * 0.44f), new Vector3(0.02f, 0.07f, 0.07f), Tread);
        }
        return b.Build();
    }

    static Matrix4x4 Axle(float x) => Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, 0);
}
