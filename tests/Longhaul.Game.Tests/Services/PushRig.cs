using Longhaul.Game.Content;
using Longhaul.Game.Monetisation;
using Longhaul.Game.Services;
using Longhaul.Packages.Push;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Services;

/// <summary>
/// One run of the reminders on a data folder that outlives it: a scene with the reward dispatcher and a
/// reminder controller set up as asked, the push clock under the test's hand. Restart ends the run and starts
/// the next on the same folder.
/// </summary>
public sealed class PushRig : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);
    public const string AppId = "3409ea57-7b45-41de-ac82-0b6d970a393a";

    readonly PointerScript _taps = new();
    public readonly string dir;
    public readonly ManualClock clock;
    public Engine engine { get; private set; } = null!;
    public NotificationController controller => NotificationController.instance;

    public PushRig(string? dir = null, ManualClock? clock = null)
    {
        this.dir = dir ?? TempDirectory.Create("push");
        this.clock = clock ?? new ManualClock(Start);
        PushClient.clock = this.clock;
    }

    /// <summary>Starts a run whose controller has N reminders D hours apart, and runs the push start-up.</summary>
    public PushRig Run(int N = 1, int D = 48, string appId = AppId, int texts = 4, bool startPush = true)
    {
        engine?.Dispose();
        engine = GameEngine.New(dir);
        engine.Play("Rig", _ => Build(N, D, appId, texts), frames: 0);
        Frames(2);
        if (startPush) controller.InitPushLocally();
        return this;
    }

    static IEnumerable<float> Build(int N, int D, string appId, int texts)
    {
        var o = new SceneObject("Services");
        o.AddComponent<CallbacksController>();
        o.AddComponent<NotificationController>(n =>
        {
            ServicesSetup.ConfigureReminders(n);
            n.LocalNotifications = n.LocalNotifications.Take(texts).ToList();
            n.TotalNotivationsCount = N;
            n.duration = D;
            n.PushAppID = appId;
        });
        yield break;
    }

    public void Frames(int n)
    {
        engine.MakeCurrent();
        for (int i = 0; i < n; i++)
        {
            _taps.Apply(engine);
            engine.Frame(1f / 60f);
        }
    }

    public void Tap(string control)
    {
        engine.MakeCurrent();
        Assert.NotNull(PointerScript.FindControl(engine, control));
        _taps.Tap(control);
        Frames(2);
    }

    public IReadOnlyList<PushPost> posts => PushClient.service!.posts;
    /// <summary>Due times of the queued posts, in hours after the first start.</summary>
    public double[] DueHours() => posts.Select(p => (p.sendAfter - Start).TotalHours).Order().Select(h => Math.Round(h)).ToArray();
    public string Stored(string key) => engine.Prefs.GetString(key, "");
    /// <summary>The stored due time of the last queued reminder.</summary>
    public DateTime StoredTime() => DateTime.Parse(Stored(NotificationController.keyy), System.Globalization.CultureInfo.CurrentCulture);
    public static DateTime At(double hoursAfterStart) => Start.UtcDateTime.AddHours(hoursAfterStart);
    public IReadOnlyList<string> Log => GameLog.Recent(engine);
    public bool BannerShown => engine.Scenes.AllObjects().Any(o => o.name == "PushBanner" && o.activeInHierarchy);

    public void Dispose()
    {
        engine?.MakeCurrent();
        engine?.Dispose();
        PushClient.clock = TimeProvider.System;
        TempDirectory.Delete(dir);
    }
}
