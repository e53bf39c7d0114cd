/*
 * Keeps one shared palette per environment and picks between them by the plan's isDesert flag.
 */
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Levels;

/// <summary>The colours of one environment: road, ground and the distance.</summary>
internal sealed record LevelLook(
    bool desert,
    Color asphalt, Color edgeLine, Color centreLine, Color shoulder, Color verge,
    Color ground, Color groundDark, Color groundLight, Color far)
{
    /// <summary>
    /// Built once and shared by every caller, so derive a variant using "with". Edge and centre
    /// lines share one colour here, whereas Desert's differ.
    /// </summary>
    public static readonly LevelLook Highway = new(false,
        asphalt: Color.Hex("#3A3D42"), edgeLine: Color.Hex("#F2F0E6"), centreLine: Color.Hex("#F2F0E6"),
        shoulder: Color.Hex("#6E6A62"), verge: Color.Hex("#6F9A45"),
        ground: Color.Hex("#5E8C3A"), groundDark: Color.Hex("#4A7530"), groundLight: Color.Hex("#86A84E"), far: Color.Hex("#7FA070"));

    public static readonly LevelLook Desert = new(true,
        asphalt: Color.Hex("#77716A"), edgeLine: Color.Hex("#D8D2C2"), centreLine: Color.Hex("#D9B44A"),
        shoulder: Color.Hex("#CDB283"), verge: Color.Hex("#D2B07A"),
        ground: Color.Hex("#D9B27A"), groundDark: Color.Hex("#C0915E"), groundLight: Color.Hex("#E6C690"), far: Color.Hex("#E0C49A"));

    /// <summary>
    /// isDesert is an exact, case-sensitive match, so "desert" gives Desert, while "Desert" or an
    /// unknown environment falls back to Highway.
    /// </summary>
    public static LevelLook For(LevelPlan plan) => plan.isDesert ? Desert : Highway;
}
