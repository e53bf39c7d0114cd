using Longhaul.Game.Level;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// Keyboard shortcuts of the driving screen: E engine, H horn, C camera view, R recover to the route, P pause and
/// resume, Escape pause. While it runs the arrows steer, so the menu focus only works over a page or popup.
/// </summary>
public sealed class DrivingKeys : Component
{
    protected override void OnEnable() => Engine.Current.UI.focus.onlyOverScrim = true;
    protected override void OnDisable() => Engine.Current.UI.focus.onlyOverScrim = false;

    protected override void Update()
    {
        var gm = GameManager._instance;
        if (gm == null || !gm.IsAlive) return;
        bool back = Input.backKeyDown && gm.pausePage is not { activeSelf: true };
        if (Input.GetKeyDown(KeyCode.P) || back)
        {
            if (gm.pausePage is { activeSelf: true }) gm.ResumeClick();
            else if (gm.CanPause) gm.PauseClick();
        }
        if (Time.timeScale == 0 || gm.isLevelComplete || gm.isLevelFail || gm.isPreLevelFail) return;
        if (Input.GetKeyDown(KeyCode.E) && gm.StrtBTnOn != null) gm.StartOrKillEngineBtnClicked();
        if (Input.GetKeyDown(KeyCode.H)) gm.HornButton(true);
        if (Input.GetKeyDown(KeyCode.C)) JQVCameraView._instance?.CameraChange();
        if (Input.GetKeyDown(KeyCode.R) && RouteRecovery.instance is { offered: true } recovery) recovery.Recover();
    }
}
