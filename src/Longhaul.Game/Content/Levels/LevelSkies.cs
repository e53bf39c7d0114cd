using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Levels;

/// <summary>The two skies: a clear afternoon over the highways, a hot hazy one over the desert; each with its light and grade.</summary>
public static class LevelSkies
{
    public static SkyState HighwaySky() => new()
    {
        skyTop = Color.Hex("#2F6FC4"),
        skyHorizon = Color.Hex("#CFE2F3"),
        fogColor = Color.Hex("#C8DCEE"),
        fogStart = 140f,
        fogEnd = 620f,
        ambient = new Color(0.46f, 0.5f, 0.58f),
        groundAmbient = new Color(0.36f, 0.38f, 0.32f),
        sunColor = new Color(1f, 0.96f, 0.88f),
        // Mid-afternoon: low enough that shadows fall beside what casts them.
        sunDirection = Vector3.Normalize(new Vector3(-0.55f, -0.85f, 0.4f)),
        shadowLight = 0.4f,
        saturation = 1.06f,
        contrast = 1.04f,
    };

    public static SkyState DesertSky() => new()
    {
        skyTop = Color.Hex("#6F9CCB"),
        skyHorizon = Color.Hex("#F0DDBC"),
        fogColor = Color.Hex("#E8CFA6"),
        fogStart = 90f,
        fogEnd = 520f,
        ambient = new Color(0.5f, 0.47f, 0.45f),
        groundAmbient = new Color(0.5f, 0.4f, 0.3f),
        sunColor = new Color(1f, 0.92f, 0.78f),
        sunDirection = Vector3.Normalize(new Vector3(0.5f, -0.8f, -0.45f)),
        // Sand throws light back into the shade, and the haze washes the colours out a little.
        shadowLight = 0.5f,
        saturation = 0.94f,
        gradeTint = new Color(1.02f, 1f, 0.96f),
    };
}
