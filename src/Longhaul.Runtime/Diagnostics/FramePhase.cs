namespace Longhaul.Runtime.Diagnostics;

/// <summary>The parts of a frame that <see cref="FrameTimings"/> keeps apart, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Downloads polled and pointer events sent to the controls.</summary>
    Input,
    /// <summary>Components' FixedUpdate and the physics callbacks (triggers, collisions), over every fixed step of the frame.</summary>
    FixedUpdate,
    /// <summary>The physics world alone: transforms in, the solver, transforms out, trigger overlaps; over every fixed step.</summary>
    Physics,
    /// <summary>Start, Update, timed sequences and delayed calls.</summary>
    Update,
    Tweens,
    LateUpdate,
    /// <summary>Audio, scene loads and builds, the store and the log.</summary>
    EndOfFrame,
    /// <summary>The scene drawn through the cameras; reported by the renderer.</summary>
    Render,
    /// <summary>The UI, the camera fade and toasts drawn; reported by the renderer.</summary>
    UI,
}
