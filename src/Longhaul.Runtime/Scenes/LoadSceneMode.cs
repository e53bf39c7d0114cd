/*
 * Tells sceneLoaded handlers how the scene was loaded; SceneManagerCore passes Single.
 */
namespace Longhaul.Runtime;

public enum LoadSceneMode { Single, Additive }
