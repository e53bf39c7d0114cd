using Longhaul.Game.Profile;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend;

/// <summary>On the main menu: a minute without any input starts the demo of the newest open level.</summary>
public sealed class IdleDemo : Component
{
    float _idle;

    protected override void OnEnable() => _idle = 0;

    protected override void Update()
    {
        if (Input.anyActivity) { _idle = 0; return; }
        _idle += Time.unscaledDeltaTime;
        if (_idle < DemoMode.IdleSeconds) return;
        _idle = 0;
        DemoLauncher.Start(DemoLauncher.IdleLevel, fromLevelSelection: false);
    }
}
