using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>The turn-indicator and hazard controls of the driving screen: each overlay covers its lit arrow until switched on.</summary>
public sealed class Buttonsclicked : Component
{
    public SceneObject left = null!;
    public SceneObject right = null!;

    public void indicatorleft() => left.SetActive(false);
    public void indicatorright() => right.SetActive(false);

    public void hazard()
    {
        left.SetActive(false);
        right.SetActive(false);
    }

    public void leftempty() => left.SetActive(true);
    public void rightempty() => right.SetActive(true);
}
