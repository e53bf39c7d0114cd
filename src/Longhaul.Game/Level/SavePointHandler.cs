using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>The level's save points and the one collected last, which a continue returns to.</summary>
public sealed class SavePointHandler : Component
{
    public static SavePointHandler? _instance;

    /// <summary>The time left when the last save point was collected; kept across reloads within a run.</summary>
    public static float timeWhenSavepointCollected;

    public List<SceneObject> savePoint = new();
    /// <summary>Where the last collected save point stands; null until one is collected in this level.</summary>
    public (Vector3 position, Quaternion rotation)? lastSavePoint;

    protected override void Awake() => _instance = this;

    public static bool Collected => _instance is { IsAlive: true, lastSavePoint: not null };
}
