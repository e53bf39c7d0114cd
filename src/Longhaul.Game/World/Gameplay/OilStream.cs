using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The oil stream from the station's hose into the trailer's tank: a dark jet along the hose's aim, reaching the
/// tank, with blobs running down it. Sits at the hose's mouth; shown only while filling.
/// </summary>
public sealed class OilStream : Component
{
    public Transform? jet;
    public Transform[] blobs = [];
    /// <summary>Metres a second the blobs run down the jet.</summary>
    public float flow = 6f;
    /// <summary>Left short of the tank's centre, so the jet ends at its filler.</summary>
    public float shortOfTarget = 0.4f;
    public float maxLength = 12f;
    float _run;

    protected override void Update()
    {
        var tank = OilTankManager._instance is { IsAlive: true } m ? m.fuelTank : null;
        float length = tank == null ? 3f
            : Math.Clamp(Vector3.Distance(transform.position, tank.transform.position) - shortOfTarget, 0.2f, maxLength);
        if (jet != null) jet.localScale = new Vector3(1, 1, length);
        _run = (_run + Time.deltaTime * flow / length) % 1f;
        for (int i = 0; i < blobs.Length; i++)
        {
            float f = (_run + (float)i / blobs.Length) % 1f;
            blobs[i].localPosition = new Vector3(0, 0, f * length);
        }
    }
}
