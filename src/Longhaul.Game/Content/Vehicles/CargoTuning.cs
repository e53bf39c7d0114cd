using System.Text.Json;

namespace Longhaul.Game.Content.Vehicles;

/// <summary>How loose cargo sits on the flatbed, from content/cargo.json: what a driver's corners and brakes are up against.</summary>
public sealed record CargoTuning
{
    public sealed record Piece(float mass, float friction);

    public float deckFriction { get; init; } = 0.55f;
    public float railHeight { get; init; } = 0.35f;
    public Piece crate { get; init; } = new(260, 0.55f);
    public Piece barrel { get; init; } = new(200, 0.45f);
    public Piece pipe { get; init; } = new(320, 0.35f);
    /// <summary>A piece sliding over the bed faster than this (m/s) for <see cref="warnHoldSeconds"/> warns the driver.</summary>
    public float warnSlideSpeed { get; init; } = 0.3f;
    public float warnHoldSeconds { get; init; } = 0.25f;

    public Piece For(CargoKind kind) => kind switch { CargoKind.Crate => crate, CargoKind.Barrel => barrel, _ => pipe };

    static readonly Lazy<CargoTuning> Loaded = new(() =>
        JsonSerializer.Deserialize<CargoTuning>(GameContent.Read("cargo.json"), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
        ?? throw new InvalidDataException("content/cargo.json is empty"));

    public static CargoTuning current => Loaded.Value;
}
