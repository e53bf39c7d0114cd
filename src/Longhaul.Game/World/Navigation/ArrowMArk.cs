using System.Collections;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Navigation;

/// <summary>
/// A marker whose arrow blinks, <see cref="Delay"/> seconds off and <see cref="Delay"/> seconds on. The arrow is a
/// child: hiding the marker's own object would end the blinking.
/// </summary>
public sealed class ArrowMArk : Component
{
    public SceneObject? go_arrow;
    public float Delay = 0.5f;

    protected override void Start() => StartSequence(Blink());

    IEnumerator Blink()
    {
        // One wait, yielded again and again, so blinking allocates nothing.
        var half = Wait.Seconds(Delay);
        while (true)
        {
            yield return half;
            go_arrow?.SetActive(false);
            yield return half;
            go_arrow?.SetActive(true);
        }
    }
}
