namespace Longhaul.Game.Content.Levels;

/// <summary>A railway crossing square to the route at <see cref="at"/>; the train comes from the "left" or the "right".</summary>
public sealed record CrossingPlan
{
    public float at { get; init; }
    public string from { get; init; } = "left";
    /// <summary>Metres a second.</summary>
    public float speed { get; init; } = 15f;
}
