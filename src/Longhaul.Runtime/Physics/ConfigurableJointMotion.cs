namespace Longhaul.Runtime.Physics;

/// <summary>What a joint allows about one of its axes.</summary>
public enum ConfigurableJointMotion { Locked, Limited, Free }
