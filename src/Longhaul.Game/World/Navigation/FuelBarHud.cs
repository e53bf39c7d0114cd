using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Game.Level;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.World.Navigation;

/// <summary>The driving screen's fuel bar, shown while the tank fills at a station, and the way arrow to the station.</summary>
public static class FuelBarHud
{
    /// <summary>Where the arrow waits until a station gives it a target: out of sight, below the ground.</summary>
    public static readonly Vector3 ArrowParking = new(0, -500, 0);

    public static void Build(GameManager gm, Transform hud)
    {
        var group = Ui.Rect("fuelBarObjests", hud, new Vector2(460, 64), new Vector2(0, -132)).Anchor(0.5f, 1);
        Ui.Fill(group, new Color(0.04f, 0.07f, 0.12f, 0.82f), 22);
        Ui.Label("FuelLabel", group.transform, "FUEL", Theme.Body, new Vector2(90, 40), new Vector2(-172, 0), Theme.Amber, bold: true);
        var track = Ui.Rect("FuelTrack", group.transform, new Vector2(320, 26), new Vector2(40, 0));
        Ui.Fill(track, Color.Hex("#1C232E"), 13);
        var bar = Ui.Rect("fuelBar", track.transform, new Vector2(314, 20));
        var fill = Ui.Fill(bar, Theme.Go, 10, Theme.GoTop);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        group.SetActive(false);
        gm.fuelBarObjests = group;
        gm.fuelBar = fill;

        var arrow = new SceneObject("oilTankArrow");
        arrow.transform.position = ArrowParking;
        // The pointer itself rides 2 m over the truck's origin; the arrow stands on a stalk above it, clear of the cab.
        var model = Props.View("OilArrowModel", ArrowMesh(), arrow.transform,
            new Material { emission = new Color(1f, 0.55f, 0.1f, 0.5f) });
        model.transform.localPosition = new Vector3(0, 3.4f, 0);
        arrow.AddComponent<LookAtOilTank>();
        arrow.SetActive(false);
        gm.oilTankArrow = arrow;
    }

    /// <summary>A fat arrow pointing along +Z.</summary>
    static Mesh ArrowMesh()
    {
        var b = new MeshBuilder();
        var c = Color.Hex("#FF8C1A");
        b.Box(new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0.3f, 1.6f), c);
        foreach (float side in new[] { -1f, 1f })
        {
            var pose = Matrix4x4.CreateRotationY(side * 0.75f) * Matrix4x4.CreateTranslation(side * 0.42f, 0, 0.55f);
            b.Box(pose, new Vector3(0.45f, 0.3f, 1.3f), c.Scaled(0.9f));
        }
        return b.Build();
    }
}
