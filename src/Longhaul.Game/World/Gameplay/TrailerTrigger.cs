using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Game.Frontend.Sound;
using Longhaul.Game.Level;
using Longhaul.Game.Profile;
using Longhaul.Packages.Vehicles;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Game.World.Gameplay;

/// <summary>The trailer's coupling zone: couples the trailer when the truck's hitch drives in, and keeps the cargo's start arrangement.</summary>
public sealed class TrailerTrigger : Component, ITrailerCoupling
{
    public static TrailerTrigger? _instance;

    /// <summary>The chase camera's place and angles under its pivot once coupled: low and far enough back to see the
    /// whole rig and the road ahead over the cab.</summary>
    public static readonly Vector3 CoupledViewPosition = new(0, 3.4f, -17f), CoupledViewAngles = new(4, 0, 0);

    public SceneObject? truckTrailer;
    public SceneObject? wheelColliderObject;
    public List<SceneObject> goodsToTransport = new();
    public SceneObject? myCamera;
    public bool trailerAttached;
    public SceneObject? TrailerMark;
    public SceneObject? levelmap;
    public Vector3[] goodsPosition = [];
    public Quaternion[] goodsRotation = [];
    bool _coupling, _hitchWaiting;

    SceneObject? ITrailerCoupling.truckTrailer => truckTrailer;

    protected override void Awake()
    {
        _instance = this;
        ITrailerCoupling.instance = this;
    }

    protected override void Start()
    {
        trailerAttached = false;
        myCamera = GameManager._instance?.myCamera;
        TrailerMark?.SetActive(true);
        levelmap?.SetActive(false);
        SetCoupled(null, false);
        FreezGoodsValues();
        SaveGoodsPosition();
        var data = LevelData._instance;
        data?.directionObj?.SetActive(false);
        data?.levelCompleteCollider?.SetActive(false);
    }

    void SaveGoodsPosition()
    {
        goodsPosition = new Vector3[goodsToTransport.Count];
        goodsRotation = new Quaternion[goodsToTransport.Count];
        for (int i = 0; i < goodsToTransport.Count; i++)
        {
            var t = goodsToTransport[i].transform;
            // A unit above the bed, so a reset drops each piece back instead of embedding it.
            goodsPosition[i] = t.localPosition + new Vector3(0, 1, 0);
            goodsRotation[i] = t.localRotation;
            Debug.Log("InitgoodsPosition__" + goodsPosition[i]);
            Debug.LogWarning("InitgoodsRotation__" + goodsRotation[i]);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.CompareTag("TrailerTrigger")) return;
        Debug.Log("col>>>>" + other.sceneObject.name);
        // A truck that was never started is parked: pushed into the trailer, it waits for its engine to couple.
        if (VehicleController.active is { engineRunning: false }) { _hitchWaiting = true; return; }
        Couple();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.sceneObject.CompareTag("TrailerTrigger")) _hitchWaiting = false;
    }

    protected override void Update()
    {
        if (_hitchWaiting && VehicleController.active is { engineRunning: true })
        {
            _hitchWaiting = false;
            Couple();
        }
    }

    void Couple()
    {
        // A second entry of the hitch would couple again and start a second countdown; once is enough.
        if (_coupling || trailerAttached) return;
        _coupling = true;
        TrailerMark?.SetActive(false);
        levelmap?.SetActive(true);
        var truck = GameManager._instance?.myTruck;
        if (truckTrailer != null && truck != null)
        {
            truckTrailer.transform.SetParent(truck.transform);
            truckTrailer.transform.localPosition = PlayerManager._instance?.trailerAttachPosition ?? new Vector3(0, -1.4f, -5);
            truckTrailer.transform.localRotation = Quaternion.Identity;
        }
        Engine.Current.Fade.alpha = 0.5f;
        CameraFade.FadeIn(0.5f);
        if (myCamera != null && myCamera.transform.childCount > 0 && myCamera.transform.GetChild(0).childCount > 0)
            myCamera.transform.GetChild(0).GetChild(0).localEulerAngles = CoupledViewAngles;
        var main = Camera.main;
        if (main != null) Tween.MoveLocal(main.sceneObject, CoupledViewPosition, 1f);
        Invoke(EnableOriginalTrailer, 0.5f);
        AudioClipManager.PlaySlot(3);
    }

    public void EnableOriginalTrailer()
    {
        trailerAttached = true;
        var gm = GameManager._instance;
        SetCoupled(gm?.myTruck?.GetComponent<RigidBody>(), true);
        if (gm != null)
        {
            gm.ShowInstruction_1_1();
            gm.topArrow?.SetActive(false);
            gm.initArrow?.SetActive(false);
            gm.oilTankArrow?.SetActive(true);
            gm.miniMap?.SetActive(true);
        }
        var data = LevelData._instance;
        data?.directionObj?.SetActive(true);
        data?.levelCompleteCollider?.SetActive(true);
        UnFreezGoodsValues();
        data?.timeBoard?.SetActive(true);
        data?.StartTimer();
    }

    public void FreezGoodsValues() => SetGoodsKinematic(true);
    public void UnFreezGoodsValues() => SetGoodsKinematic(false);

    void SetGoodsKinematic(bool kinematic)
    {
        foreach (var g in goodsToTransport)
        {
            var body = g.GetComponent<RigidBody>();
            if (body != null) body.isKinematic = kinematic;
        }
    }

    public void ResetGoodsPosition()
    {
        for (int i = 0; i < goodsToTransport.Count && i < goodsPosition.Length; i++)
        {
            var t = goodsToTransport[i].transform;
            t.localPosition = goodsPosition[i];
            t.localRotation = goodsRotation[i];
            Debug.Log("Pos After Reset" + goodsPosition[i]);
            Debug.LogWarning("Rotation After Reset" + goodsRotation[i]);
        }
    }

    /// <summary>Cargo pieces still lying on the deck, between the rails.</summary>
    public int GoodsOnTrailer() => goodsToTransport.Count(OnTrailer);

    /// <summary>Whether a cargo piece lies on the deck, between the rails.</summary>
    public bool OnTrailer(SceneObject piece)
    {
        if (truckTrailer == null) return false;
        var p = truckTrailer.transform.InverseTransformPoint(piece.transform.position);
        return MathF.Abs(p.X) <= TrailerModel.Width / 2 + 0.2f && p.Z >= TrailerModel.DeckRear - 0.2f && p.Z <= TrailerModel.DeckFront + 0.2f
            && p.Y >= TrailerModel.DeckTop - 0.3f && p.Y <= TrailerModel.DeckTop + 4f;
    }

    public void DetachTrailer()
    {
        if (truckTrailer == null) return;
        SetCoupled(null, false);
        truckTrailer.transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Couples the trailer's joint, wheels and body to the truck, or uncoupled lets it stand as a still, unpowered shell.</summary>
    void SetCoupled(RigidBody? truck, bool coupled)
    {
        if (truckTrailer == null) return;
        var component = truckTrailer.GetComponent<VehicleTrailer>();
        if (component != null) component.enabled = coupled;
        var joint = truckTrailer.GetComponent<ConfigurableJoint>();
        if (joint != null) joint.connectedBody = truck;
        wheelColliderObject?.SetActive(coupled);
        var body = truckTrailer.GetComponent<RigidBody>();
        if (body != null) body.isKinematic = !coupled;
    }
}
