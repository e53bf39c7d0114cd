using System.Collections;
using System.Globalization;
using Longhaul.Game.Frontend.Widgets;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Level;

/// <summary>One level's start point, time limit, timer display and the objects shown once the trailer is coupled; runs the countdown.</summary>
public sealed class LevelData : Component
{
    public static LevelData? _instance;

    public SceneObject? initPos;
    public float timeToReach = 30;
    public Text? timeToReachText;
    public string timerFormatted = "";
    public SceneObject? timeBoard;
    public SceneObject? directionObj;
    public float timetoReachWhenGameStart;
    public SceneObject? levelCompleteCollider;
    Sequence? _countdown;

    protected override void Awake()
    {
        _instance = this;
        timetoReachWhenGameStart = timeToReach;
        Debug.LogWarning("timetoreachwhengamestart__" + timetoReachWhenGameStart.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        timeBoard?.SetActive(false);
        GameManager._instance?.outOfTimeTxt?.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Starts the countdown. A countdown already running is replaced, so coupling twice or continuing within
    /// a second of a failure cannot make the clock run at double speed.
    /// </summary>
    public void StartTimer()
    {
        _countdown?.Stop();
        // Every label the clock will show is made now, so the running clock builds no strings.
        float left = timeToReach;
        for (int i = 0; left > 0 && i < Labels.Length; i++) Format(left -= 1);
        // The board shows the whole time from its first appearance, not what the scene left on it.
        ShowTime(GameManager._instance);
        _countdown = StartSequence(CountDown(1));
    }

    IEnumerator CountDown(float delay)
    {
        var second = Wait.Seconds(delay);
        while (true)
        {
            yield return second;
            var gm = GameManager._instance;
            if (gm == null || !gm.IsAlive) yield break;
            if (gm.isLevelComplete || gm.isPreLevelFail || gm.isLevelFail) yield break;
            if (timeToReach <= 0)
            {
                Debug.Log("ShowLevelFail");
                gm.Fail(FailReason.TimeUp);
                yield break;
            }
            timeToReach -= 1;
            ShowTime(gm);
        }
    }

    /// <summary>Takes time off the clock at once (never below zero) and shows what is left; the countdown ticks on.</summary>
    public void TakeTime(float seconds)
    {
        timeToReach = MathF.Max(0, timeToReach - seconds);
        ShowTime(GameManager._instance);
    }

    void ShowTime(GameManager? gm)
    {
        if (timeToReachText != null)
        {
            if (timeToReach <= 10)
            {
                timeToReachText.color = Theme.Stop;
                gm?.outOfTimeTxt?.sceneObject.SetActive(true);
            }
            else timeToReachText.color = Color.white;
        }
        timerFormatted = Format(timeToReach);
        if (timeToReachText != null) timeToReachText.text = timerFormatted;
    }

    // One label per second of an hour, made the first time each is asked for.
    static readonly string?[] Labels = new string?[3600];

    /// <summary>Minutes without a leading zero and two-digit seconds; whole hours are dropped.</summary>
    public static string Format(float seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return Labels[t.Minutes * 60 + t.Seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", t.Minutes, t.Seconds);
    }
}
