using System.Numerics;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Level;

// The end of a level: complete, fail, the offer to continue and the continue itself.
public sealed partial class GameManager
{
    public void LevelComplete()
    {
        if (EndDemo()) return;
        AudioClipManager.PlaySlot(6);
        isLevelComplete = true;
        levelCompletePage?.SetActive(true);
        PlayerManager._instance?.StopTruck();
        if (isTesting) return;
        int unlocked = PlayerPrefs.GetInt(GameEnum.levelUnlocked, 1);
        int level = CurrentLevel.number;
        if (level < unlocked) return;
        PlayerPrefs.SetInt(GameEnum.levelUnlocked, unlocked + 1);
        Debug.Log("levelUnlocked " + (unlocked + 1) + " after level " + level);
    }

    /// <summary>
    /// A failure of the running level: the continue is offered once a save point has been collected, the fail
    /// page shown otherwise.
    /// </summary>
    public void Fail(FailReason reason)
    {
        if (EndDemo()) return;
        failReason = reason;
        if (SavePointHandler.Collected) ShowPrefailPopUp();
        else ShowLevelFailPopUp();
    }

    /// <summary>A demo's end shows no page and pays nothing: the demo goes back where the player was.</summary>
    bool EndDemo()
    {
        if (!DemoMode.active) return false;
        DemoMode.over = true;
        PlayerManager._instance?.StopTruck();
        return true;
    }

    public void ShowPrefailPopUp()
    {
        // One continue per attempt: a failure after it has been taken is final.
        if (continueTaken)
        {
            Debug.Log("Continue already taken in this attempt");
            ShowLevelFailPopUp();
            return;
        }
        Debug.Log("Showing PreLevelFail PopUp");
        preLevelFailPage?.SetActive(true);
        isPreLevelFail = true;
        PlayerManager._instance?.StopTruck();
    }

    public void ShowLevelFailPopUp()
    {
        // The offer goes first, so the two pages are never up together.
        preLevelFailPage?.SetActive(false);
        isLevelFail = true;
        levelFailPage?.SetActive(true);
    }

    public void WatchVideo()
    {
        AudioClipManager.PlaySlot(2);
        Debug.Log("Continue The Game watching video");
        if (isTesting) return;
        if (AdManager.instance is not { IsAlive: true } boot) return;
        var offer = PreLevelFail._instance;
        bool answered = false;
        boot.ShowRewardVideoWithCallback(rewarded =>
        {
            answered = true;
            if (offer != null) offer.waitingForVideo = false;
            if (rewarded && IsAlive) WatchVideoAndContinue();
        });
        // A phone stops the game behind the video; here it runs on, so the offer's frame timer waits for the outcome.
        if (offer != null && !answered) offer.waitingForVideo = AdController.instance is { IsAlive: true, IsRewardVideoRequested: true };
    }

    public void WatchVideoAndContinue()
    {
        continueTaken = true;
        failReason = FailReason.None;
        isLevelFail = false;
        isPreLevelFail = false;
        LF.isCollided = false;
        Debug.Log("ISCOLLIDED__" + LF.isCollided);
        preLevelFailPage?.SetActive(false);
        PlayerManager._instance?.StartTruck();
        var data = LevelData._instance;
        data?.StartTimer();
        if (data != null)
        {
            if (data.timeToReach <= 0)
            {
                Debug.Log("Time is_" + data.timeToReach + "__so start timer again");
                data.timeToReach = SavePointHandler.timeWhenSavepointCollected + 40;
            }
            else data.timeToReach = SavePointHandler.timeWhenSavepointCollected;
        }
        outOfTimeTxt?.sceneObject.SetActive(false);
        var joint = ITrailerCoupling.instance?.truckTrailer?.GetComponent<ConfigurableJoint>();
        if (joint != null) joint.angularXMotion = joint.angularYMotion = ConfigurableJointMotion.Locked;
        var body = myTruck?.GetComponent<RigidBody>();
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.useGravity = false;
        }
        if (myTruck != null && SavePointHandler._instance?.lastSavePoint is { } point)
        {
            myTruck.transform.position = point.position;
            myTruck.transform.rotation = point.rotation;
        }
        var controller = truckController;
        if (controller != null) controller.speed = 0;
        if (body != null) body.isKinematic = true;
        ITrailerCoupling.instance?.FreezGoodsValues();
        Invoke(ResettingTrailers, 0.2f);
    }

    public void ResettingTrailers()
    {
        var joint = ITrailerCoupling.instance?.truckTrailer?.GetComponent<ConfigurableJoint>();
        if (joint != null) joint.angularXMotion = joint.angularYMotion = ConfigurableJointMotion.Limited;
        var body = myTruck?.GetComponent<RigidBody>();
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
        }
        ITrailerCoupling.instance?.ResetGoodsPosition();
        ITrailerCoupling.instance?.UnFreezGoodsValues();
    }

    public void ClosePreLevelPopUp()
    {
        AudioClipManager.PlaySlot(2);
        Debug.Log("CLose ");
        preLevelFailPage?.SetActive(false);
        levelFailPage?.SetActive(true);
    }
}
