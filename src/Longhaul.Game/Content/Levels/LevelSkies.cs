using System.Numerics;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Levels;

/// <summary>The two skies: a clear midday over the highways, a hot hazy one over the desert.</summary>
public static class LevelSkies
{
    public static SkyState HighwaySky() => new()
    {
        skyTop = Color.Hex("#2F6FC4"),
        skyHorizon = Color.Hex("#CFE2F3"),
        fogColor = Color.Hex("#C8DCEE"),
        fogStart = 140f,
        fogEnd = 620f,
        ambient = new Color(0.44f, 0.47f, 0.52f),
        sunColor = new Color(1f, 0.97f, 0.9f),
        sunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.25f)),
    };

    public static SkyState DesertSky() => new()
    {
        skyTop = Color.Hex("#6F9CCB"),
        skyHorizon = Color.Hex("#F0DDBC"),
        fogColor = Color.Hex("#E8CFA6"),
        fogStart = 90f,
        fogEnd = 520f,
        ambient = new Color(0.5f, 0.45f, 0.4f),
        sunColor = new Color(1f, 0.92f, 0.78f),
        sunDirection = Vector3.Normalize(new Vector3(0.3f, -0.9f, -0.35f)),
    };
}
