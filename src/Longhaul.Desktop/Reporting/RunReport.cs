/*
 * Gathers a finished or stopped run into one JSON tree and saves it to disk. Write calls Build,
 * which reads the store, log, scene, timings and checksum from the engine it is given, while the
 * level, trailer and page come from static instances. Those can be null or no longer alive, so
 * each is checked with IsAlive and a missing one yields null or zero. The engine must still be
 * running its scene when this is called, and WindowFigures.lastRun must already be set for the
 * window figures to appear.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longhaul.Desktop.Window;
using Longhaul.Game.Frontend;
using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

namespace Longhaul.Desktop.Reporting;

/// <summary>
/// The JSON object written at exit: scene, frames, game seconds, the whole store, level state, page, the rig's and
/// cargo's poses, a checksum of every body, frame timings, recent log.
/// </summary>
public static class RunReport
{
    public static JsonObject Build(Engine engine)
    {
        var store = new JsonObject();
        // The switch keeps each value's own JSON type, so an int stays a number and a string stays
        // quoted. A value of another type keeps its key but is written as null.
        foreach (var (k, v) in engine.Prefs.Snapshot())
            store[k] = v switch
            {
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                string s => JsonValue.Create(s),
                _ => null,
            };
        var log = new JsonArray();
        foreach (var line in engine.Log.Recent(200)) log.Add(line);
        var page = PageHandler._instance;
        // A JsonNode can have only one parent, so the summary held in the static lastRun is
        // cloned; attached directly, it would make a second Build throw.
        return new JsonObject
        {
            ["scene"] = engine.Scenes.activeScene.name,
            ["frames"] = engine.TimeState.frameCount,
            ["gameSeconds"] = Math.Round(engine.TimeState.secondsSinceStart, 3),
            ["store"] = store,
            ["level"] = Level(),
            ["pageType"] = page is { IsAlive: true } ? page.pageType.ToString() : null,
            ["vehicles"] = Vehicles(),
            ["checksum"] = Physics.Checksum(engine).ToString("x16", CultureInfo.InvariantCulture),
            ["timings"] = Timings(engine.Timings),
            ["window"] = WindowFigures.lastRun?.DeepClone(),
            ["log"] = log,
        };
    }

    /// <summary>The engine's summary of the last frames: each phase's median and p99 in µs, draw calls, bytes allocated.</summary>
    static JsonObject Timings(FrameTimings t)
    {
        var phases = new JsonObject();
        foreach (var phase in Enum.GetValues<FramePhase>())
            phases[phase.ToString()] = Spread(t.Percentile(phase, 0.5), t.Percentile(phase, 0.99));
        // Asked for separately because percentiles do not add up: the sum of the phases' p99 is
        // not the frame's p99.
        phases["Frame"] = Spread(t.FramePercentile(0.5), t.FramePercentile(0.99));
        // NaN has no JSON form, so it is written as null below.
        double bytes = t.allocatedBytesPerFrame;
        // The samples end at the current frame, counted inclusively: at frame 1000 with 300
        // samples, fromFrame is 701.
        return new JsonObject
        {
            ["frames"] = t.sampleCount,
            ["fromFrame"] = t.frameCount - t.sampleCount + 1,
            ["allocatedBytesPerFrame"] = double.IsNaN(bytes) ? null : Math.Round(bytes, 1),
            ["allocatingFrames"] = t.allocatingFrames,
            ["drawCalls"] = t.lastDrawCalls,
            ["phases"] = phases,
        };
    }

    static JsonObject Spread(double median, double p99) => new() { ["median"] = Math.Round(median, 1), ["p99"] = Math.Round(p99, 1) };

    static JsonObject? Level()
    {
        var gm = GameManager._instance;
        if (gm is not { IsAlive: true }) return null;
        // Turns a dead trigger into a real null, since ?. below tests only the reference and would
        // let it through.
        var goods = TrailerTrigger._instance is { IsAlive: true } t ? t : null;
        return new JsonObject
        {
            ["levelNumber"] = gm.isTesting ? gm.testingLevel : LevelSelection.Current,
            ["isLevelComplete"] = gm.isLevelComplete,
            ["isPreLevelFail"] = gm.isPreLevelFail,
            ["isLevelFail"] = gm.isLevelFail,
            ["paused"] = gm.pausePage is { activeSelf: true },
            ["timeToReach"] = LevelData._instance is { IsAlive: true } d ? d.timeToReach : null,
            ["cargoOnTrailer"] = goods?.GoodsOnTrailer() ?? 0,
            ["cargoTotal"] = goods?.goodsToTransport.Count ?? 0,
        };
    }

    /// <summary>Where the truck, its trailer and each cargo piece are and how fast the rig goes: what two replays are compared on.</summary>
    static JsonObject? Vehicles()
    {
        var truck = GameManager._instance is { IsAlive: true } gm ? gm.myTruck : null;
        var coupling = TrailerTrigger._instance is { IsAlive: true } t ? t : null;
        // Null only when both are missing; with one present, the other's entry alone is null.
        if (truck == null && coupling == null) return null;
        var cargo = new JsonArray();
        if (coupling != null) foreach (var g in coupling.goodsToTransport) cargo.Add(Pose(g));
        return new JsonObject
        {
            ["truck"] = Pose(truck),
            ["trailer"] = Pose(coupling?.truckTrailer),
            ["cargo"] = cargo,
        };
    }

    // Exact floats (shortest round-trip form), so a comparison sees any difference at all.
    static JsonObject? Pose(SceneObject? o)
    {
        if (o == null) return null;
        // The body's pose wins over the transform's; without a body the velocity is zero.
        var body = o.GetComponent<RigidBody>();
        var p = body?.position ?? o.transform.position;
        var q = body?.rotation ?? o.transform.rotation;
        var v = body?.velocity ?? Vector3.Zero;
        // Metres a second to km/h: velocity (3, 0, 4) has length 5, giving 18.
        return new JsonObject
        {
            ["position"] = new JsonArray(p.X, p.Y, p.Z),
            ["rotation"] = new JsonArray(q.X, q.Y, q.Z, q.W),
            ["velocity"] = new JsonArray(v.X, v.Y, v.Z),
            ["speedKmh"] = v.Length() * 3.6f,
        };
    }

    public static void Write(Engine engine, string path)
    {
        // Made absolute first, as a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        // The whole text is built before the file is touched, so a failure here leaves an earlier
        // report intact.
        var json = Build(engine).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        PlayerPrefsStore.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(json));
    }
}
