using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Frontend;

/// <summary>
/// Testers' way into the sample menu: F9 while the settings page is open. No control shows it, so players never
/// stumble on it.
/// </summary>
public sealed class SampleMenuKey : Component
{
    public const KeyCode Key = KeyCode.F9;
    public const string SceneName = "MenuSample";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key)) return;
        Debug.Log("Opening the sample menu");
        SceneManager.LoadScene(SceneName);
    }
}
