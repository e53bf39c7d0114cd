using System.Numerics;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.World.Gameplay;

/// <summary>
/// The train at a railway crossing: stands until the truck drives into the "TrainTrigger" area, then runs at a
/// constant velocity; past its "TrainCube" stop marker it lifts the crossing's booms and stops 5 s later.
/// </summary>
public sealed class MoveTrain : Component, ICrossingTrain
{
    public enum Space { World = 0, Self = 1 }

    public static MoveTrain? _instance;

    public bool moveTrain;
    public Vector3 moveUnitsperSeccond;
    public Space space;
    public SceneObject? trainStoperAnim;
    public Vector3 trainInitPos;

    protected override void Awake()
    {
        _instance = this;
        ICrossingTrain.instance = this;
    }

    protected override void Start() => trainInitPos = transform.position;

    protected override void Update()
    {
        if (!moveTrain) return;
        var step = moveUnitsperSeccond * Time.deltaTime;
        transform.position += space == Space.Self ? transform.TransformDirection(step) : step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.CompareTag("TrainCube")) return;
        TrainStoperAnim();
        Invoke(StopTrain, 5f);
    }

    public void TrainStoperAnim()
    {
        if (trainStoperAnim == null) return;
        foreach (var a in trainStoperAnim.GetComponentsInChildren<GateAnimator>(includeInactive: true)) a.enabled = true;
    }

    public void StartTrain() => moveTrain = true;

    public void StopTrain() => moveTrain = false;
}
