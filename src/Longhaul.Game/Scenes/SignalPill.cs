using System.Numerics;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Vehicle;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Scenes;

/// <summary>The small light readout on the driving screen, at the right edge under the corner buttons, clear of the road.</summary>
public static class SignalPill
{
    public static void Build(Transform hud)
    {
        var pill = Ui.Rect("SignalReadout", hud, new Vector2(150, 44), new Vector2(-95, -122)).Anchor(1, 1);
        Ui.Fill(pill, new Longhaul.Runtime.Rendering.Color(0.04f, 0.07f, 0.12f, 0.82f), 22);
        var lamp = Ui.Fill(Ui.Rect("SignalLamp", pill.transform, new Vector2(26, 26), new Vector2(-48, 0)), Theme.Stop, 13);
        var label = Ui.Label("SignalText", pill.transform, "", Theme.Small, new Vector2(100, 30), new Vector2(18, 0), Theme.Text, bold: true);
        hud.sceneObject.AddComponent<SignalReadout>(r => { r.pill = pill; r.lamp = lamp; r.label = label; });
        pill.SetActive(false);
    }
}
