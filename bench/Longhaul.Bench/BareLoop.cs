using System.Numerics;
using System.Text.Json.Nodes;
using Raylib_cs;
using Longhaul.Desktop.CommandLine;
using Longhaul.Desktop.Rendering;
using Longhaul.Desktop.Scripting;
using Longhaul.Desktop.Window;
using Longhaul.Game.Content;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Scenes;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Camera = Longhaul.Runtime.Rendering.Camera;

namespace Longhaul.Bench;

/// <summary>
/// The yardstick for the windowed rows: the game's scene played headless to the same frame as the game's run, then
/// the meshes its on-screen cameras would draw at the profile's preset (the same multisampling, frame cap, view and
/// fog culling) drawn in a window of the same size by the plainest raylib loop (default shader, no sorting, no UI;
/// see-through meshes last, as the game draws them).
/// Run in a child process of its own: <c>--bare-loop GAME-ARGUMENTS</c>, the same arguments the game was given.
/// </summary>
internal static class BareLoop
{
    public const string Flag = "--bare-loop";

    // The runtime's frame is left-handed; mirroring Z on both the meshes and the eye gives raylib's right-handed
    // camera the very same picture, front faces wound clockwise on screen as the game culls them.
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    record struct Item(Raylib_cs.Mesh mesh, Matrix4x4 transform, Vector3 center, float radius, int layer, bool seeThrough);

    public static int Run(string[] gameArgs)
    {
        var parsed = CommandLineParser.Parse(gameArgs, Console.Out);
        if (parsed.options is not { } o || o.frames == null || o.report == null)
        {
            Console.Error.WriteLine("bench: " + Flag + " needs the game's --frames and --report" + (parsed.error != null ? ": " + parsed.error : ""));
            return 2;
        }
        var script = o.script != null ? InputScript.Load(o.script) : null;
        GameLaunch.level = o.level;
        GameLaunch.truck = o.truck;
        Autopilot.engaged = o.autopilot;
        using var engine = new Engine(new EngineOptions { dataDirectory = o.dataDir, settings = GameContent.DefaultSettings(), echoToStdErr = false });
        engine.UI.SetScreenSize(1280, 720);
        // The preset the game reads from the same profile.
        var graphics = engine.Graphics;
        GraphicsPrefs.Load(graphics, GraphicsPrefs.knownRenderer);
        GameScenes.Start(engine, o.scene);
        while (engine.TimeState.frameCount < o.frames)
        {
            script?.Apply(engine, engine.TimeState.frameCount);
            engine.Frame(FrameBench.Step);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (graphics.msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(1280, 720, "Longhaul bare loop");
        Raylib.SetTargetFPS(graphics.fpsCap);
        var figures = new WindowFigures();
        long triangles = 0;
        using (var meshes = new GpuMeshes())
        using (var counter = new SampleCounter())
        {
            var items = new List<Item>();
            var cameras = new List<Camera>();
            foreach (var root in engine.Scenes.Roots()) Walk(root, meshes, items, cameras);
            cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
            var material = Raylib.LoadMaterialDefault();
            for (int frame = 1; frame <= WindowFigures.Window + 1; frame++)
            {
                bool count = frame % 4 == 0;
                if (count) counter.Begin();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                int calls = 0;
                triangles = 0;
                foreach (var cam in cameras)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.ClearScreenBuffers();
                    var view = new ViewVolume(cam, 1280f / 720f, engine.Sky, graphics.drawDistance);
                    var eye = view.eye;
                    // The camera's own clip planes, so depth is as precise as in the game.
                    Rlgl.SetClipPlanes(view.near, view.far);
                    Raylib.BeginMode3D(new Camera3D(M(eye), M(eye + view.forward), M(view.up), cam.fieldOfView, CameraProjection.Perspective));
                    Rlgl.SetCullFace(0);
                    // See-through meshes after the rest and without writing depth, as the game draws them: written
                    // depth would hide what lies behind them (the showroom's light beams hid the truck).
                    for (int pass = 0; pass < 2; pass++)
                    {
                        if (pass == 1) Rlgl.DisableDepthMask();
                        foreach (var it in items)
                        {
                            if (it.seeThrough != (pass == 1) || !view.Sees(it.center, it.radius, it.layer, out _)) continue;
                            Raylib.DrawMesh(it.mesh, material, it.transform);
                            calls++;
                            triangles += it.mesh.TriangleCount;
                        }
                        Rlgl.DrawRenderBatchActive();
                    }
                    Rlgl.EnableDepthMask();
                    Rlgl.SetCullFace(1);
                    Raylib.EndMode3D();
                }
                if (count) counter.End();
                // The game's --screenshot, to compare what both drew.
                if (frame == WindowFigures.Window + 1 && o.screenshot != null)
                {
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, o.screenshot);
                    Raylib.UnloadImage(image);
                }
                Raylib.EndDrawing();
                figures.FrameShown(calls, triangles);
                if (counter.TryRead(out long samples))
                    figures.SamplesCounted(samples / (1280.0 * 720 * counter.screenSamplesPerPixel));
            }
        }
        Raylib.CloseWindow();
        var summary = figures.Summary();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(o.report))!);
        File.WriteAllText(o.report, new JsonObject { ["window"] = summary }.ToJsonString());
        return 0;
    }

    /// <summary>
    /// The uploaded mesh as raylib's DrawMesh wants it: the card holds the indices (the CPU copy is freed after upload),
    /// but DrawMesh only draws indexed when the pointer is set; it is never read when the mesh has its vertex array.
    /// </summary>
    static unsafe Raylib_cs.Mesh Indexed(Raylib_cs.Mesh m)
    {
        m.Indices = (ushort*)1;
        return m;
    }

    static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    static void Walk(SceneObject o, GpuMeshes meshes, List<Item> items, List<Camera> cameras)
    {
        if (!o.activeInHierarchy) return;
        foreach (var c in o.components)
        {
            if (c is MeshView { mesh: { } mesh, isActiveAndEnabled: true } mv)
            {
                var world = mv.transform.localToWorldMatrix;
                var scale = MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                    MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
                items.Add(new Item(Indexed(meshes.Get(mesh)), Matrix4x4.Transpose(world * Mirror), Vector3.Transform(mesh.bounds.center, world),
                    mesh.bounds.radius * MathF.Sqrt(scale), Math.Clamp(o.layer, 0, 31), mv.material.transparent));
            }
            else if (c is Camera { isActiveAndEnabled: true, targetTexture: null } cam) cameras.Add(cam);
        }
        for (int i = 0; i < o.transform.childCount; i++) Walk(o.transform.GetChild(i).sceneObject, meshes, items, cameras);
    }
}
