using System.Text.Json.Serialization;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Vehicles;

/// <summary>A truck's paint: body, stripe, chassis and the bright trim, as "#RRGGBB".</summary>
public sealed record VehicleColors(string body, string accent, string chassis, string trim)
{
    [JsonIgnore] public Color Body => Color.Hex(body);
    [JsonIgnore] public Color Accent => Color.Hex(accent);
    [JsonIgnore] public Color Chassis => Color.Hex(chassis);
    [JsonIgnore] public Color Trim => Color.Hex(trim);
}
