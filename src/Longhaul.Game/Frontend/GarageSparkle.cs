/*
 * Builds a ring and 28 glints as child objects in Awake, then places them from the age alone.
 * OnEnable sets the age to zero and poses at once, so showing the object again restarts the flash;
 * Update adds the frame time and poses again. Once the age passes the duration, the last pose
 * holds with alpha 0.
 */
using System.Numerics;
using Longhaul.Game.Art.Models;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend;

/// <summary>
/// The flash that greets each truck on the turntable: a ring of light runs out across the deck while glints rise
/// round its edge and fade. Plays from the start each time it is shown.
/// </summary>
public sealed class GarageSparkle : Component
{
    public float duration = 1.05f;
    public float radius = ShowroomModel.DeckRadius;
    MeshView _ring = null!;
    readonly List<(MeshView view, float angle, float speed, float spin)> _glints = new();
    float _age;

    protected override void Awake()
    {
        var ring = new SceneObject("Ring", transform);
        _ring = ring.AddComponent<MeshView>(v => { v.mesh = ShowroomModel.Ring(0.82f); v.material.unlit = true; });
        var glint = new MeshBuilder().Box(Matrix4x4.CreateRotationZ(MathF.PI / 4) * Matrix4x4.CreateRotationX(MathF.PI / 4), new Vector3(0.14f), Color.white).Build();
        var rnd = new Random(11);
        for (int i = 0; i < 28; i++)
        {
            var o = new SceneObject("Glint" + i, transform);
            var view = o.AddComponent<MeshView>(v =>
            {
                v.mesh = glint;
                v.material.unlit = true;
                v.material.color = i % 3 == 0 ? ShowroomModel.Cool : ShowroomModel.Led;
            });
            // Even steps of about 0.224 rad plus a jitter below 0.2 rad, so neighbours never swap
            // places round the edge.
            _glints.Add((view, MathF.Tau * i / 28f + (float)rnd.NextDouble() * 0.2f, 1.6f + (float)rnd.NextDouble() * 1.6f, (float)rnd.NextDouble() * 6f));
        }
    }

    protected override void OnEnable()
    {
        _age = 0;
        Pose();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        Pose();
    }

    void Pose()
    {
        float t = Math.Clamp(_age / duration, 0f, 1f);
        float fade = 1f - t * t;
        // Eases out: 0.35 of the radius at t = 0, about 0.91 at t = 0.5 and 1.1 at t = 1, slightly
        // past the deck.
        float r = radius * (0.35f + 0.75f * (1 - (1 - t) * (1 - t)));
        _ring.transform.localScale = new Vector3(r, 1, r);
        _ring.material.alpha = 0.85f * fade;
        foreach (var (view, angle, speed, spin) in _glints)
        {
            // Here t is a fraction, not seconds, so speed is the whole climb (1.6 to 3.2) whatever
            // the duration.
            float rise = speed * t;
            float a = angle + t * 0.6f;
            view.transform.localPosition = new Vector3(MathF.Sin(a) * (radius - 0.2f), 0.15f + rise, MathF.Cos(a) * (radius - 0.2f));
            view.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin + t * 5f);
            view.transform.localScale = new Vector3(1 - 0.6f * t);
            view.material.alpha = 0.95f * fade;
        }
    }
}
