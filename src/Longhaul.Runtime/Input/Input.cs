/*
 * Forwards each query to the current engine's InputState, so the engine must exist before a read.
 * Press and release edges last until that state's EndFrame clears them. The pointer doubles as
 * mouse button 0 and as the one touch.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Input;

/// <summary>Static access to this frame's input. Escape (or the pad's B) is the back key.</summary>
public static class Input
{
    static InputState S => Engine.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static float GetAxis(string axis) => S.GetAxis(axis);
    public static bool backKeyDown => S.backDown;
    public static bool anyActivity => S.anyActivity;
    public static Vector2 mousePosition => S.pointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerUp;
    /// <summary>
    /// Still 1 in the frame of release, when pointerHeld is already false, so touch readers see the
    /// finger lift.
    /// </summary>
    public static int touchCount => S.pointerHeld || S.pointerUp ? 1 : 0;
    public static Vector2 pointerDelta => S.pointerDelta;
    public static Vector3 acceleration => S.acceleration;
}
