namespace Longhaul.Runtime.Scenes;

/// <summary>
/// A static that a new run in the same process must not put back, because it only caches what any run would build the
/// same way (meshes, a looked-up tool): dropping it would cost the next run's start-up and change nothing else.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepAcrossRunsAttribute : Attribute;
