/*
 * Holds the state of one animation and the fluent calls that shape it. A static starter registers
 * the tween with the current engine's TweenEngine at once, so it is already live when the setters
 * run; they only change fields and return the same instance. TweenEngine.Advance then reads and
 * updates those fields each frame until isRunning is false.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>
/// One running tween. Created by the static starters (<see cref="MoveLocal"/>, <see cref="Scale"/> …) and shaped
/// with the fluent setters before the next frame.
/// </summary>
public sealed class Tween
{
    internal SceneObject? target;
    internal TweenKind kind;
    internal Vector3 from, to;
    /// <summary>
    /// Without hasFrom, the start value is read from the target on the first frame after the delay,
    /// not when the tween is created.
    /// </summary>
    internal bool hasFrom, begun;
    internal float duration, delay, elapsed;
    internal Ease ease = Ease.linear;
    internal LoopType loop = LoopType.none;
    /// <summary>
    /// Restarts left after the current pass: 0 ends after one pass, 1 with pingPong plays there and
    /// back, and a negative count never runs out.
    /// </summary>
    internal int loopsLeft;
    internal bool realTime, reversed;
    internal Action? onComplete;
    internal Action<float>? onUpdate;
    public bool isRunning { get; internal set; } = true;

    internal Tween() { }

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0, seconds); return this; }
    /// <summary>Loops <paramref name="count"/> times, forever when count is below 0.</summary>
    public Tween SetLoop(LoopType type, int count = -1) { loop = type; loopsLeft = count; return this; }
    public Tween SetRealTime(bool value = true) { realTime = value; return this; }
    public Tween SetFrom(Vector3 value) { from = value; hasFrom = true; return this; }
    public Tween SetFrom(float value) => SetFrom(new Vector3(value, 0, 0));
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }
    public Tween OnUpdate(Action<float> callback) { onUpdate = callback; return this; }
    public void Stop() => isRunning = false;

    static TweenEngine E => Engine.Current.Tweens;

    public static Tween MoveLocal(SceneObject obj, Vector3 to, float time) => E.Add(obj, TweenKind.MoveLocal, to, time);
    public static Tween Move(SceneObject obj, Vector3 to, float time) => E.Add(obj, TweenKind.MoveWorld, to, time);
    public static Tween MoveLocalY(SceneObject obj, float y, float time)
    {
        // X and Z are taken now and become part of the goal, so the tween also drives those axes.
        var p = obj.transform.localPosition;
        return E.Add(obj, TweenKind.MoveLocal, new Vector3(p.X, y, p.Z), time);
    }
    public static Tween Scale(SceneObject obj, Vector3 to, float time) => E.Add(obj, TweenKind.Scale, to, time);
    /// <summary>Rotates by Euler angles in degrees, interpolated per axis.</summary>
    public static Tween RotateLocal(SceneObject obj, Vector3 toEuler, float time) => E.Add(obj, TweenKind.RotateLocal, toEuler, time);
    public static Tween Rotate(SceneObject obj, Vector3 toEuler, float time) => E.Add(obj, TweenKind.RotateWorld, toEuler, time);
    /// <summary>Fades every graphic on the object and below it.</summary>
    public static Tween Alpha(SceneObject obj, float to, float time) => E.Add(obj, TweenKind.Alpha, new Vector3(to, 0, 0), time);
    public static Tween Value(SceneObject? obj, float from, float to, float time, Action<float> onUpdate)
    {
        // A null object works here because this kind touches no transform, but Cancel then cannot
        // find the tween.
        var t = E.Add(obj, TweenKind.Value, new Vector3(to, 0, 0), time);
        t.SetFrom(from);
        t.onUpdate = onUpdate;
        return t;
    }

    public static void Cancel(SceneObject? obj) { if (obj != null) E.CancelFor(obj); }
    public static bool IsTweening(SceneObject obj) => E.IsTweening(obj);
}
