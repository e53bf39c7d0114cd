/*
 * Lists the choices for Camera.clearFlags, which starts out as Skybox.
 */
namespace Longhaul.Runtime.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, Depth }
