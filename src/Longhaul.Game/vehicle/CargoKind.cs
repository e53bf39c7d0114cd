/*
 * Selects the body CargoFactory.Build makes; kinds without a case there become pipes.
 */
namespace Longhaul.Game;

public enum CargoKind { Crate, Barrel, Pipe }
