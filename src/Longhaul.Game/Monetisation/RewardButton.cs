using Longhaul.Game.Profile;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>A button that runs one social or services action of the boot object when clicked; it never checks the page keys.</summary>
public abstract class RewardButton : Component
{
    public int RewardCoins;

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Click);

    void Click()
    {
        if (AdManager.instance is { IsAlive: true } boot) Act(boot);
    }

    protected abstract void Act(AdManager boot);
}
