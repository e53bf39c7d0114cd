using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>Turns the garage turntable slowly about its vertical axis, so every side of the truck comes round.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 9f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathUtil.Deg2Rad * Time.deltaTime);
        transform.localRotation = turn * transform.localRotation;
    }
}
