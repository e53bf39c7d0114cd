/*
 * Bobs a marker until the player drives into the trigger, then passes this object's position and
 * rotation to SavePointHandler, stores LevelData's timeToReach there too, and sends the marker off
 * with a sound.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Level;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>A checkpoint: driving through records where to continue and how much time was left.</summary>
public sealed class SavePoint : Component
{
    /// <summary>The time left when the last save point was collected; the level keeps it, so a continue can read it.</summary>
    public static float timeWhenSavepointCollected
    {
        get => SavePointHandler.timeWhenSavepointCollected;
        set => SavePointHandler.timeWhenSavepointCollected = value;
    }

    public SceneObject? savepointSprite;

    protected override void Start()
    {
        if (savepointSprite == null) return;
        var p = savepointSprite.transform.localPosition;
        // Only z swings, between its placed value and 0.7; the loop runs until the pickup cancels
        // it.
        Tween.MoveLocal(savepointSprite, new Vector3(p.X, p.Y, 0.7f), 1f).SetLoop(LoopType.pingPong);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GateAnimator.IsPlayer(other)) return;
        Debug.Log("collided with player" + other.sceneObject.name);
        var box = GetComponent<BoxCollider>();
        // Switched off at the first hit, so another player collider entering later does not
        // overwrite the saved pose and time.
        if (box != null) box.enabled = false;
        if (SavePointHandler._instance is { IsAlive: true } handler)
            handler.lastSavePoint = (transform.position, transform.rotation);
        // Stored even when no live handler took the pose; without a LevelData it becomes 0.
        timeWhenSavepointCollected = LevelData._instance?.timeToReach ?? 0;
        Debug.LogWarning("TimeWhenSavepoint Collected___" + timeWhenSavepointCollected.ToString(CultureInfo.InvariantCulture));
        if (savepointSprite != null)
        {
            // The endless bob must end first, or it would fight the move to z = 2 over the same
            // position.
            Tween.Cancel(savepointSprite);
            var p = savepointSprite.transform.localPosition;
            Tween.MoveLocal(savepointSprite, new Vector3(p.X, p.Y, 2f), 0.5f);
            Tween.Alpha(savepointSprite, 0f, 0.5f);
        }
        AudioClipManager.PlaySlot(5);
    }
}
