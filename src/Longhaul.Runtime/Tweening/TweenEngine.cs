/*
 * Keeps the list of live tweens and moves each one on by the frame's time. Add appends a tween;
 * Advance counts down its delay, fixes its start value, turns elapsed time into eased progress and
 * has Apply write the result to the target. Stopping a tween only clears isRunning, and the entry
 * is removed at the end of an Advance, so callbacks can add or cancel tweens while the list is
 * being walked.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Runtime.Tweening;

/// <summary>Advances every running tween once a frame, after sequences and delayed calls.</summary>
public sealed class TweenEngine
{
    readonly List<Tween> _tweens = new();
    readonly List<IFadeable> _fadeScratch = new();

    public int runningCount => _tweens.Count;

    internal Tween Add(SceneObject? obj, TweenKind kind, Vector3 to, float time)
    {
        // A negative time becomes 0, and such a tween reaches its end on its first step after any
        // delay.
        var t = new Tween { target = obj, kind = kind, to = to, duration = Math.Max(0f, time) };
        _tweens.Add(t);
        return t;
    }

    internal void CancelFor(SceneObject obj)
    {
        foreach (var t in _tweens) if (t.target == obj) t.isRunning = false;
    }

    internal bool IsTweening(SceneObject obj)
    {
        foreach (var t in _tweens) if (t.target == obj && t.isRunning) return true;
        return false;
    }

    internal void Advance(TimeState time)
    {
        // The count is fixed up front, so a tween added by a callback first moves on the next
        // frame.
        int n = _tweens.Count;
        bool removed = false;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            // Checked before anything else, because Read and Apply use the target's transform; a
            // tween dropped here does not call onComplete.
            if (t.isRunning && t.target is { isDestroyed: true }) t.isRunning = false;
            if (!t.isRunning) { removed = true; continue; }
            float dt = t.realTime ? time.unscaledDeltaTime : time.deltaTime;
            if (t.delay > 0f)
            {
                t.delay -= dt;
                if (t.delay > 0f) continue;
                // The time left over after the delay counts towards the tween: a 0.02 s delay at
                // 1/60 s frames ends on the second frame with about 0.013 s to play.
                dt = -t.delay;
                t.delay = 0f;
            }
            if (!t.begun)
            {
                t.begun = true;
                if (!t.hasFrom) t.from = Read(t);
            }
            // With a duration of 0 the test below is already true, so the division by it is not
            // reached.
            t.elapsed += dt;
            // The same slack as delayed calls and waits, so a one-second tween ends on the 60th frame at 60 fps.
            float raw = t.elapsed >= t.duration - 1e-5f ? 1f : t.elapsed / t.duration;
            Apply(t, EaseCurves.Evaluate(t.ease, t.reversed ? 1f - raw : raw));
            if (raw < 1f) continue;
            if (t.loop != LoopType.none && t.loopsLeft != 0)
            {
                if (t.loopsLeft > 0) t.loopsLeft--;
                t.elapsed = 0f;
                // The curve is then read from 1 down to 0, so the way back retraces the way out.
                if (t.loop == LoopType.pingPong) t.reversed = !t.reversed;
                continue;
            }
            t.isRunning = false;
            removed = true;
            // isRunning is already false here, so the callback can start a follow-up tween; an
            // exception is logged and the remaining tweens still advance.
            try { t.onComplete?.Invoke(); }
            catch (Exception e) { Debug.LogError("Tween completion failed: " + e); }
        }
        if (removed) _tweens.RemoveAll(static x => !x.isRunning);
    }

    Vector3 Read(Tween t)
    {
        var tr = t.target?.transform;
        return t.kind switch
        {
            TweenKind.MoveLocal => tr!.localPosition,
            TweenKind.MoveWorld => tr!.position,
            TweenKind.Scale => tr!.localScale,
            TweenKind.RotateLocal => tr!.localEulerAngles,
            TweenKind.RotateWorld => tr!.eulerAngles,
            TweenKind.Alpha => new Vector3(ReadAlpha(t.target!), 0, 0),
            _ => t.from,
        };
    }

    float ReadAlpha(SceneObject o)
    {
        _fadeScratch.Clear();
        CollectFadeables(o, _fadeScratch);
        // The first graphic found, the object's own before its children's, gives the start for all
        // of them; with none it is 1.
        return _fadeScratch.Count > 0 ? _fadeScratch[0].alpha : 1f;
    }

    void Apply(Tween t, float k)
    {
        var v = Vector3.Lerp(t.from, t.to, k);
        var tr = t.target?.transform;
        switch (t.kind)
        {
            case TweenKind.MoveLocal: tr!.localPosition = v; break;
            case TweenKind.MoveWorld: tr!.position = v; break;
            case TweenKind.Scale: tr!.localScale = v; break;
            // Each axis is interpolated as a plain number, so from 350 to 10 degrees turns back
            // through 180.
            case TweenKind.RotateLocal: tr!.localEulerAngles = v; break;
            case TweenKind.RotateWorld: tr!.eulerAngles = v; break;
            case TweenKind.Alpha:
                // Collected afresh each frame, so graphics added below the object during the fade
                // are included.
                _fadeScratch.Clear();
                CollectFadeables(t.target!, _fadeScratch);
                foreach (var f in _fadeScratch) f.alpha = v.X;
                break;
        }
        // Listeners get only X: the number itself for Value and Alpha, the X component for the
        // other kinds.
        t.onUpdate?.Invoke(v.X);
    }

    static void CollectFadeables(SceneObject o, List<IFadeable> into)
    {
        foreach (var c in o.componentList) if (c is IFadeable f) into.Add(f);
        var tr = o.transform;
        for (int i = 0; i < tr.childCount; i++) CollectFadeables(tr.GetChild(i).sceneObject, into);
    }
}
