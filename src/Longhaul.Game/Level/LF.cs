using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>Crash detector on a watched object (cargo): touching the ground ends the level or offers a continue.</summary>
public sealed class LF : Component
{
    public static LF? _instance;
    /// <summary>Shared by every detector: one crash is reported until a continue clears it.</summary>
    public static bool isCollided;
    /// <summary>What the fail page says when this object touches the ground; cargo says it was lost.</summary>
    public FailReason cause = FailReason.Crashed;

    protected override void Awake() => _instance = this;
    protected override void Start() => isCollided = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        var gm = GameManager._instance;
        if (gm == null || !gm.IsAlive) return;
        if (!collision.sceneObject.CompareTag("Ground") || gm.isLevelComplete) return;
        if (isCollided) return;
        isCollided = true;
        Debug.Log("Collided to__" + collision.sceneObject.tag + "__ ShowLevelFail");
        if (!SavePointHandler.Collected) Debug.Log("No SavePoint Collected");
        gm.Fail(cause);
    }
}
