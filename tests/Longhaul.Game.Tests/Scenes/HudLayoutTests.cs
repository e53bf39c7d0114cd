using Longhaul.Game.Vehicle;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Tests.Scenes;

/// <summary>The driving screen's readouts at the common window sizes: all on screen and none over another.</summary>
public class HudLayoutTests
{
    // The corner and band readouts and buttons, the callout, the map, the cluster, the frame-rate readout, the touch controls
    // and the key legend.
    static readonly string[] Readouts =
    [
        "CoinsCorner", "timeBoard", "leftemptyHolder", "rightemptyHolder", "hazard", "CameraChange", "PauseClick",
        "instruction_1_1", "LoadWarning", "MiniMap", "SpeedPill", "StartOrKillEngineBtnClicked", "HornButton", "FPS", "FramePhases",
        "SteerLeft", "SteerRight", "GasPedal", "BrakePedal", "Handbrake", "KeyLegend",
    ];

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_each_size_every_readout_is_on_screen_and_clear_of_the_others(int width, int height)
    {
        using var g = new HeadlessGame(scene: "Ingame", level: 2, truck: 0, autopilot: true);
        Assert.True(g.StepUntil(() => TrailerTrigger._instance!.trailerAttached, 60), "never coupled");
        g.engine.Screen.width = width;
        g.engine.Screen.height = height;
        g.engine.UI.SetScreenSize(width, height);
        TouchControlsVisibility.pointerLast = true;
        g.Frames(2);
        var screen = g.Find("HUD")!.GetComponent<RectTransform>()!.GetCanvasRect();
        var rects = new List<(string name, UIRect rect)>();
        foreach (var name in Readouts)
        {
            var o = g.Find(name);
            Assert.True(o != null, "no " + name);
            // Shown or not, each keeps its place, so a banner that comes up later cannot land on another.
            rects.Add((name, o!.GetComponent<RectTransform>()!.GetCanvasRect()));
        }
        foreach (var (name, r) in rects)
            Assert.True(Inside(r, screen), $"{name} at {r.center} size {r.size} is off the {width}×{height} screen {screen.size}");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                if (!Alternate(rects[i].name, rects[j].name))
                    Assert.False(Overlap(rects[i].rect, rects[j].rect), $"{rects[i].name} overlaps {rects[j].name} at {width}×{height}");
    }

    // The key legend takes the touch steering's place: one shows only while the other is hidden.
    static bool Alternate(string a, string b) => (a, b) is ("SteerLeft" or "SteerRight", "KeyLegend") or ("KeyLegend", "SteerLeft" or "SteerRight");

    static bool Inside(UIRect r, UIRect screen) =>
        MathF.Abs(r.center.X - screen.center.X) + r.size.X / 2 <= screen.size.X / 2 + 0.5f
        && MathF.Abs(r.center.Y - screen.center.Y) + r.size.Y / 2 <= screen.size.Y / 2 + 0.5f;

    static bool Overlap(UIRect a, UIRect b) =>
        MathF.Abs(a.center.X - b.center.X) < (a.size.X + b.size.X) / 2 - 0.5f
        && MathF.Abs(a.center.Y - b.center.Y) < (a.size.Y + b.size.Y) / 2 - 0.5f;
}
