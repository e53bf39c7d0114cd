using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Art.Models;

/// <summary>Colours the truck and its trailer share, so the lamps and rubber of a rig match end to end.</summary>
internal static class RigPalette
{
    public static readonly Color Amber = Color.Hex("#FFAA1E");
    public static readonly Color Red = Color.Hex("#C81E16");
    public static readonly Color Rubber = Color.Hex("#1B1C1E");
    /// <summary>Bright steel: the trailer's rails and its wheels' hubs.</summary>
    public static readonly Color Steel = Color.Hex("#C9CDD2");
}
