using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>Spins a wheel model about its own right axis by a fixed angle each physics step, unless stopped.</summary>
public sealed class WheelRotate : Component
{
    static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathUtil.Deg2Rad);

    public bool Stop;

    protected override void FixedUpdate()
    {
        if (!Stop) transform.localRotation *= Turn;
    }
}
