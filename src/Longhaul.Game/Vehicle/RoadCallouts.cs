using Longhaul.Game.Level;
using Longhaul.Game.World.Gameplay;
using Longhaul.Game.World.Route;
using Longhaul.Game.World.Traffic;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// A small pill in the corner that names what matters on the road, for a few seconds each and one at a time: a save
/// point passed, the oil station, a red light or a train at the crossing ahead. It reads the level's objects and
/// changes none of them.
/// </summary>
public sealed class RoadCallouts : Component
{
    /// <summary>How far ahead along the route a light, a crossing or the station is called out, in metres.</summary>
    public const float Reach = 120f;

    public SceneObject? pill;
    public Text? title, note;
    /// <summary>Banners that use the same place: the pill waits while any of them is up.</summary>
    public SceneObject?[] sharesPlaceWith = [];
    public float seconds = 3f;

    readonly Queue<(string title, string note)> _waiting = new();
    readonly HashSet<Component> _called = new();
    float _left;
    SceneObject? _level;
    readonly RouteProgress _progress = new();
    SignalHold[] _lights = [];
    CrossingHold[] _crossings = [];
    OilTankManager[] _stations = [];
    // Kept as the value it is: held as an object it was boxed anew every frame.
    (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)? _lastSave;

    public string? showing => pill is { activeSelf: true } ? title?.text : null;

    public void Show(string heading, string line)
    {
        if (_waiting.Count < 4) _waiting.Enqueue((heading, line));
    }

    protected override void Update()
    {
        Watch();
        if (pill == null) return;
        if (pill.activeSelf)
        {
            _left -= Longhaul.Runtime.Timing.Time.deltaTime;
            if (_left <= 0) pill.SetActive(false);
            return;
        }
        foreach (var other in sharesPlaceWith) if (other is { activeInHierarchy: true }) return;
        if (_waiting.Count == 0) return;
        var (h, n) = _waiting.Dequeue();
        if (title != null) title.text = h;
        if (note != null) note.text = n;
        _left = seconds;
        pill.SetActive(true);
    }

    void Watch()
    {
        var gm = GameManager._instance;
        var truck = gm is { IsAlive: true } ? gm.myTruck : null;
        if (truck == null) return;
        if (_level != gm!.myLevel) Collect(gm.myLevel);

        var save = SavePointHandler._instance is { IsAlive: true } handler ? handler.lastSavePoint : null;
        if (save != null && save != _lastSave) Show("SAVE POINT PASSED", "A failure now continues from here");
        _lastSave = save;

        if (!_progress.Follow(gm.myLevel, truck.transform.position)) return;
        foreach (var light in _lights)
            Edge(light, light.light?._goCrossLIne is { activeSelf: true } && Ahead(light.stopAt), "RED LIGHT AHEAD", "Stop at the line until it turns green");
        foreach (var crossing in _crossings)
            Edge(crossing, !crossing.open && Ahead(crossing.stopLine), "TRAIN CROSSING", "Wait for the barriers to lift");
        foreach (var station in _stations)
            Edge(station, !station.done && station.route != null && Ahead(station.fillAt), "OIL STATION AHEAD", "Stop the trailer in the yellow bay");
    }

    bool Ahead(float at) => at > _progress.along && at - _progress.along < Reach;

    /// <summary>Calls a thing out when it comes up, and again only after it has cleared.</summary>
    void Edge(Component thing, bool up, string heading, string line)
    {
        if (!up) { _called.Remove(thing); return; }
        if (_called.Add(thing)) Show(heading, line);
    }

    void Collect(SceneObject? level)
    {
        _level = level;
        _lights = level?.GetComponentsInChildren<SignalHold>(includeInactive: true).ToArray() ?? [];
        _crossings = level?.GetComponentsInChildren<CrossingHold>(includeInactive: true).ToArray() ?? [];
        _stations = level?.GetComponentsInChildren<OilTankManager>(includeInactive: true).ToArray() ?? [];
        _called.Clear();
    }
}
