using System.Numerics;

namespace Longhaul.Runtime.Physics;

/// <summary>Everything a collider's shape was built from; a different key means rebuild or move it.</summary>
internal readonly record struct ShapeKey(Vector3 dimensions, Vector3 scale, Vector3 position, Quaternion rotation, bool trigger)
{
    public bool SameGeometry(in ShapeKey o) => dimensions == o.dimensions && scale == o.scale && trigger == o.trigger;
}
