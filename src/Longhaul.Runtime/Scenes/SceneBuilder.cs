namespace Longhaul.Runtime.Scenes;

/// <summary>
/// Builds a scene step by step; each yielded value is the share built so far (0..1).
/// A synchronous load runs every step at once, an asynchronous one runs a step a frame.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
