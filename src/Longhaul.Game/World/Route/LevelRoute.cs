using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Route;

/// <summary>The level's road centre line, for whatever must follow or point along it.</summary>
public sealed class LevelRoute : Component
{
    public RouteLine? line;

    public float length => line?.length ?? 0;
    public Vector3 PointAt(float s) => Line.PointAt(s);
    public Vector3 TangentAt(float s) => Line.TangentAt(s);
    public float CurvatureAt(float s) => Line.CurvatureAt(s);
    public float ClosestDistance(Vector3 p, float from = 0, float to = float.MaxValue) => Line.ClosestDistance(p, from, to);

    RouteLine Line => line ?? throw new InvalidOperationException("The level route has no line.");
}
