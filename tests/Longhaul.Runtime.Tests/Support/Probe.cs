using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Support;

/// <summary>Writes every callback it gets as "object.Callback" into a list shared by a test.</summary>
public class Probe : Component
{
    public List<string> log = new();
    /// <summary>Runs inside Awake, for tests that act at that moment.</summary>
    public Action<Probe>? onAwake;

    void Note(string callback) => log.Add($"{name}.{callback}");

    protected override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
