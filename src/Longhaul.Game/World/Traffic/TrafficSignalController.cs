using System.Collections;
using Longhaul.Game.Content.Levels;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// One traffic light on its own timer from the level's start: red and green phases of <see cref="miLightTimer"/>
/// seconds with the stop line shown during red, or, for the yellow kind, a yellow lamp blinking once a second.
/// It never looks at the player's vehicle.
/// </summary>
public sealed class TrafficSignalController : Component
{
    /// <summary>0: the next switch goes to red; 1: to green. The scene's value picks the first phase.</summary>
    public int Mypos;
    public SignalType eSignalTypeState = new();
    public SceneObject? _goRedLight;
    public SceneObject? _goYellowLight;
    public SceneObject? _goGreenLight;
    /// <summary>The stop line, shown while red.</summary>
    public SceneObject? _goCrossLIne;
    public float miLightTimer;

    protected override void Start() => LIghtningFunction();

    public void LIghtningFunction()
    {
        if (eSignalTypeState.eSignalType == Signals.Yellow) StartSequence(YellowLight());
        else StartSequence(TrafficSingal(miLightTimer));
    }

    public IEnumerator TrafficSingal(float mfTime)
    {
        // One wait yielded again each phase, so a light that runs all level allocates nothing.
        var phase = Wait.Seconds(mfTime);
        while (true)
        {
            _goYellowLight?.SetActive(false);
            if (Mypos == 0)
            {
                Mypos = 1;
                _goRedLight?.SetActive(true);
                _goGreenLight?.SetActive(false);
                _goCrossLIne?.SetActive(true);
                _goYellowLight?.SetActive(false);
            }
            else if (Mypos == 1)
            {
                Mypos = 0;
                _goRedLight?.SetActive(false);
                _goGreenLight?.SetActive(true);
                _goCrossLIne?.SetActive(false);
                _goYellowLight?.SetActive(false);
            }
            yield return phase;
        }
    }

    public IEnumerator YellowLight()
    {
        var half = Wait.Seconds(0.5f);
        while (true)
        {
            yield return half;
            _goYellowLight?.SetActive(false);
            _goRedLight?.SetActive(false);
            _goGreenLight?.SetActive(false);
            yield return half;
            _goYellowLight?.SetActive(true);
            _goRedLight?.SetActive(false);
            _goGreenLight?.SetActive(false);
        }
    }
}
