/*
 * Names what a camera may clear with before it draws.
 */
namespace Longhaul.Runtime;

public enum CameraClearFlags { Skybox, SolidColor, Depth }
