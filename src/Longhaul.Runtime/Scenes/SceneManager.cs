/*
 * Forwards to the scenes of the engine current on the calling thread, and throws when there is
 * none. Loads are only queued; the active scene changes near the end of Engine.Frame.
 */
namespace Longhaul.Runtime.Scenes;

/// <summary>Static access to the current engine's scenes, as game code expects.</summary>
public static class SceneManager
{
    static SceneManagerCore S => Engine.Current.Scenes;

    public static void LoadScene(int buildIndex) => S.LoadScene(buildIndex);
    public static void LoadScene(string name) => S.LoadScene(name);
    public static AsyncOperation? LoadSceneAsync(string name) => S.LoadSceneAsync(name);
    public static Scene GetActiveScene() => S.activeScene;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        // Handlers attach to the current engine's core, so removal must happen under that same
        // engine.
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }
}
