/*
 * Selects the piece in CargoTuning.For, where Pipe is the fallback case.
 */
namespace Longhaul.Game.Content.Vehicles;

public enum CargoKind { Crate, Barrel, Pipe }
