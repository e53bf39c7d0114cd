using System.Numerics;

namespace Longhaul.Game.Vehicle;

/// <summary>A place for one piece of cargo: the point on the deck it stands on, and its turn.</summary>
public readonly record struct CargoSlot(Vector3 position, Quaternion rotation);
