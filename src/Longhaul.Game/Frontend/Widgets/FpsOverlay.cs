using System.Numerics;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// The frame-rate readout, with draw calls and the frame's phases under it, on the right under the corner buttons, over every scene, hidden until F3 is pressed (F3 again hides it).
/// Built with the first scene and kept across scene changes.
/// </summary>
public sealed class FpsOverlay : Component
{
    public SceneObject? readout;

    /// <summary>Puts the overlay into the run when its first scene has loaded.</summary>
    public static void Install(Engine engine)
    {
        engine.Scenes.sceneLoaded += (_, _) =>
        {
            if (FindFirstObjectByType<FpsOverlay>() == null) Build();
        };
    }

    public static FpsOverlay Build()
    {
        var canvas = Ui.Canvas("FPSCanvas", sortingOrder: 200);
        // Right, under the top row of buttons: the left corner holds the coins and the callouts.
        var pill = Ui.Rect("FPS", canvas.transform, new Vector2(100, 28), new Vector2(-62, -120)).Anchor(1, 1);
        // A light pill, so the black readout of a good rate reads over any scene.
        Ui.Fill(pill, Color.white.WithAlpha(0.78f), 14);
        var text = Ui.Label("FPSText", pill.transform, "", Theme.Small, new Vector2(100, 28), Vector2.Zero, Color.Hex("#000000"), bold: true);
        text.sceneObject.AddComponent<FPSHUD>();
        // Under the rate, right edges in line: draw calls and the frame's phases.
        var phases = Ui.Rect("FramePhases", pill.transform, new Vector2(340, 92), new Vector2(-120, -62));
        Ui.Fill(phases, Color.white.WithAlpha(0.78f), 10);
        var lines = Ui.Label("FramePhasesText", phases.transform, "", 15, new Vector2(324, 84), Vector2.Zero, Color.Hex("#000000"), align: TextAnchor.MiddleLeft);
        lines.sceneObject.AddComponent<PhaseHUD>();
        pill.SetActive(false);
        canvas.AddComponent<DontDestroy>();
        return canvas.AddComponent<FpsOverlay>(o => o.readout = pill);
    }

    protected override void Update()
    {
        if (readout != null && Input.GetKeyDown(KeyCode.F3)) readout.SetActive(!readout.activeSelf);
    }
}
