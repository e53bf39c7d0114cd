using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>The DEMO banner over a demo drive; any input, or the level's end, goes back.</summary>
public sealed class DemoRun : Component
{
    // Keys still held from the press that started the demo do not end it: it listens once the input has been still.
    bool _armed;

    public static void Build()
    {
        var canvas = Ui.Canvas("DemoBanner", sortingOrder: 900);
        var pill = Ui.Rect("DemoPill", canvas.transform, new Vector2(520, 96), new Vector2(0, -150)).Anchor(0.5f, 1);
        Ui.Fill(pill, Theme.Night.WithAlpha(0.8f), 26).outline = Theme.Amber;
        Ui.Label("DemoText", pill.transform, "DEMO", Theme.Title, new Vector2(520, 56), new Vector2(0, 14), Theme.Amber, bold: true).shadow = true;
        Ui.Label("DemoHint", pill.transform, "Press any key to play", Theme.Small, new Vector2(520, 28), new Vector2(0, -28), Theme.Text, bold: true);
        canvas.AddComponent<DemoRun>();
    }

    protected override void Update()
    {
        bool input = Input.anyActivity;
        if (!_armed) { _armed = !input; if (!DemoMode.over) return; }
        if (input || DemoMode.over) DemoLauncher.Return();
    }
}
