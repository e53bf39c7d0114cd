using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Bench;

/// <summary>The cheapest real Update: reads the clock and nudges the transform.</summary>
internal sealed class Drifter : Component
{
    protected override void Update() => transform.localPosition += new Vector3(0f, 0f, Time.deltaTime);
}
