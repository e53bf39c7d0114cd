/*
 * Tells sceneLoaded handlers how a scene arrived; SceneManagerCore.ActivatePending passes Single.
 */
namespace Longhaul.Runtime.Scenes;

public enum LoadSceneMode { Single, Additive }
