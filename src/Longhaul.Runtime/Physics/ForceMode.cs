namespace Longhaul.Runtime.Physics;

/// <summary>How a force given to a rigid body is read: per step or at once, scaled by mass or not.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
