using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Content.Levels;
using Longhaul.Game.World.Gameplay;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Building;

/// <summary>
/// A bus stop on the right of the route: pavement, shelter and a waiting bus in the static scenery; people idling in
/// the shelter; one who gets off the bus and one who boards it when the truck comes by.
/// </summary>
internal static class BusStopBuilder
{
    const float PavementFrom = 7.5f, PavementTo = RoadSize.BusStopOuter;
    static readonly Vector2 Shelter = new(14f, -4f), Bus = new(10.3f, 5.5f);
    /// <summary>The passengers start moving when the truck is this far from the stop.</summary>
    const float ApproachBefore = 70f;
    static readonly Color[] BusPaint = [Color.Hex("#E2B21E"), Color.Hex("#2F7FC1"), Color.Hex("#C8322A")];

    public static void Build(Transform parent, LevelLayout l, TileBuilders tiles, BusStopPlan s)
    {
        var line = l.line;
        var frame = StationBuilder.Flat(line, s.at);
        int seed = (int)s.at;
        BusStopModels.Stop(tiles.At(Vector3.Transform(new Vector3(12f, 0, 0), frame)), frame, PavementFrom, PavementTo, Shelter, Bus,
            BusPaint[seed % BusPaint.Length]);

        var stop = StationBuilder.Place("BusStop", parent, frame, new Vector3(Shelter.X, 0.12f, Shelter.Y));
        var faceRoad = Quaternion.CreateFromRotationMatrix(frame) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        Vector3 P(float x, float z) => Vector3.Transform(new Vector3(x, 0.12f, z), frame);

        // Idlers in the shelter in turn of the idles; the one about to board shows the third.
        for (int i = 0; i < s.waiting; i++)
        {
            var f = FigureBuilder.Build("Passenger" + i, stop.transform, seed + i, i % 3);
            f.transform.position = P(Shelter.X - 0.2f + (i % 2) * 0.5f, Shelter.Y - 1.6f + i * 1.2f);
            f.transform.rotation = faceRoad;
            Script("PassengerIdle" + i, stop.transform, f, null, null);
        }

        var door = Point("GetPoint", stop.transform, P(Bus.X + BusStopModels.Width / 2 + 0.5f, Bus.Y + BusStopModels.DoorZ));
        var away = Point("DropPoint", stop.transform, P(Shelter.X - 1.7f, Shelter.Y - 1.5f));

        var leaving = FigureBuilder.Build("PassengerLeaving", stop.transform, seed + 7, 0);
        leaving.transform.position = door.transform.position;
        leaving.SetActive(false);
        var alighting = Script("PassengerAlighting", stop.transform, leaving, door, away);

        var joining = FigureBuilder.Build("PassengerBoarding", stop.transform, seed + 11, 2);
        joining.transform.position = P(Shelter.X - 1.1f, Shelter.Y + 1.5f);
        joining.transform.rotation = faceRoad;
        var boarding = Script("PassengerBoardingScript", stop.transform, joining, door, away);

        var area = new SceneObject("PickArea", stop.transform);
        area.transform.position = line.PointAt(MathF.Max(0, s.at - ApproachBefore));
        area.transform.rotation = line.RotationAt(MathF.Max(0, s.at - ApproachBefore));
        area.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(RoadSize.HalfCollider * 2 + 1f, 6f, 4f); c.center = new Vector3(0, 3f, 0); });
        area.AddComponent<BusStop>(b => { b.alighting = alighting; b.boarding = boarding; });
        foreach (var p in new[] { alighting, boarding }) p.GetComponent<PassengerScript>()!.PickArea = area;
    }

    static SceneObject Point(string name, Transform parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.transform.position = at;
        return o;
    }

    /// <summary>A passenger's script on its own object, asleep when it is to act on a phase set later.</summary>
    static SceneObject Script(string name, Transform parent, SceneObject figure, SceneObject? getPoint, SceneObject? dropPoint)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<PassengerScript>(p => { p._goPassenger = figure; p._goGetpoint = getPoint; p.DropPOint = dropPoint; p.PickPoint = figure; });
        if (getPoint != null) o.SetActive(false);
        return o;
    }
}
