/*
 * Build fills the scene as the FrameLoad flags ask and keeps what Verify needs later: one sample
 * drifter and the value of Rearmer.fired. The caller must create the engine first, then call
 * Build, run frames, and pass the same engine to Verify. Enough frames must run for a re-arming
 * call to come due, or Verify throws. Rearmer.fired is static and carries over from scene to
 * scene, so only its change since Build means anything.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Bench;

/// <summary>Builds the synthetic loads in the current engine and checks afterwards that they really ran.</summary>
internal sealed class FrameScene
{
    public const int ObjectCount = 2000;
    public const int CallerCount = 50;
    public const int RearmerCount = 10;
    public const int TweenCount = 500;
    /// <summary>
    /// 50 callers with 10 calls each plus one call per rearmer gives 510. The number holds steady
    /// because each Rearmer schedules its next call as the current one fires.
    /// </summary>
    public static int PendingCalls => CallerCount * DelayedCaller.CallsEach + RearmerCount;

    readonly FrameLoad _load;
    SceneObject? _sampleDrifter;
    int _firedAtStart;

    FrameScene(FrameLoad load) => _load = load;

    public static FrameScene Build(FrameLoad load)
    {
        var s = new FrameScene(load);
        if (load.HasFlag(FrameLoad.Objects))
            for (int i = 0; i < ObjectCount; i++)
            {
                var o = new SceneObject("Drifter" + i);
                o.AddComponent<Drifter>();
                s._sampleDrifter ??= o;
            }
        if (load.HasFlag(FrameLoad.Invokes))
        {
            for (int i = 0; i < CallerCount; i++) new SceneObject("Caller" + i).AddComponent<DelayedCaller>();
            // Periods run from 0.05 s (i = 0) to 0.23 s (i = 9), which spreads the firings over
            // different frames.
            for (int i = 0; i < RearmerCount; i++) new SceneObject("Rearmer" + i).AddComponent<Rearmer>(r => r.period = 0.05f + 0.02f * i);
        }
        if (load.HasFlag(FrameLoad.Tweens))
        {
            // One empty delegate shared by the value tweens, so their callback adds next to no
            // work of its own.
            Action<float> sink = _ => { };
            for (int i = 0; i < TweenCount; i++)
            {
                var o = new SceneObject("Tweened" + i);
                // Seven durations, 0.5 s to 2 s. As 7 and the 5 tween kinds below share no factor,
                // every kind meets every duration within 35 tweens.
                float time = 0.5f + (i % 7) * 0.25f;
                // Each kind gets 100 of the 500 tweens. All of them loop, which is what lets
                // Verify expect the full count at the end; a tween that ends by itself would break
                // that check.
                _ = (i % 5) switch
                {
                    0 => Tween.MoveLocal(o, new Vector3(0, 10, 0), time).SetLoop(LoopType.pingPong),
                    1 => Tween.Scale(o, new Vector3(2, 2, 2), time).SetLoop(LoopType.pingPong).SetEase(Ease.easeInOutQuad),
                    2 => Tween.RotateLocal(o, new Vector3(0, 180, 0), time).SetLoop(LoopType.loop),
                    3 => Tween.MoveLocal(o, new Vector3(5, 0, 5), time).SetLoop(LoopType.loop).SetEase(Ease.easeOutBack),
                    _ => Tween.Value(o, 0f, 1f, time, sink).SetLoop(LoopType.pingPong).SetRealTime(),
                };
            }
        }
        s._firedAtStart = Rearmer.fired;
        return s;
    }

    /// <summary>Fails loudly when a load evaporated, so a table never reports the cost of nothing.</summary>
    public void Verify(Engine e)
    {
        // Drifter adds the frame's delta time to Z, so a Z still at zero means no Update ran. The
        // sample is null when the Objects load was not asked for.
        if (_sampleDrifter != null && _sampleDrifter.transform.localPosition.Z <= 0f)
            throw new InvalidOperationException("Drifter.Update never ran");
        if (_load.HasFlag(FrameLoad.Invokes))
        {
            if (e.pendingInvokeCount != PendingCalls)
                throw new InvalidOperationException($"{e.pendingInvokeCount} delayed calls pending, expected {PendingCalls}");
            if (Rearmer.fired == _firedAtStart) throw new InvalidOperationException("no re-arming call ran");
        }
        if (_load.HasFlag(FrameLoad.Tweens) && e.Tweens.runningCount != TweenCount)
            throw new InvalidOperationException($"{e.Tweens.runningCount} tweens running, expected {TweenCount}");
    }
}
