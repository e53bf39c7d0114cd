using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Timing;

namespace Longhaul.Game.Frontend.Widgets;

/// <summary>
/// A small fountain of glowing sparks made of tiny cubes: each flies up, falls under gravity and shrinks away, then
/// starts again. Moves its own children only; allocates nothing per frame.
/// </summary>
public sealed class SparkFountain : Component
{
    public int count = 12;
    public float speed = 8.5f;
    public float life = 1.1f;
    public Color color = Color.Hex("#FFD35A");
    Transform[] _sparks = [];
    Vector3[] _velocity = [];
    float[] _age = [];
    Random _rnd = new(7);
    [KeepAcrossRuns] static Mesh? _cube;

    protected override void Awake()
    {
        _cube ??= new MeshBuilder().Box(Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f), Color.white).Build();
        _rnd = new Random(sceneObject.name.Length * 31 + count);
        _sparks = new Transform[count];
        _velocity = new Vector3[count];
        _age = new float[count];
        var material = new Material { color = color, emission = color.WithAlpha(0.8f), unlit = true };
        for (int i = 0; i < count; i++)
        {
            var spark = new SceneObject("Spark" + i, transform);
            spark.AddComponent<MeshView>(v => { v.mesh = _cube; v.material = material; });
            _sparks[i] = spark.transform;
            // Spread over one life so the fountain starts full rather than in a single burst.
            Launch(i, -life * i / count);
        }
    }

    void Launch(int i, float age)
    {
        float a = (float)_rnd.NextDouble() * MathF.Tau;
        float spread = 0.15f + 0.25f * (float)_rnd.NextDouble();
        _velocity[i] = new Vector3(MathF.Cos(a) * spread, 1f, MathF.Sin(a) * spread) * speed * (0.75f + 0.25f * (float)_rnd.NextDouble());
        _age[i] = age;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < _sparks.Length; i++)
        {
            float t = _age[i] += dt;
            if (t >= life) { Launch(i, 0); t = 0; }
            var s = _sparks[i];
            if (t < 0) { s.localScale = Vector3.Zero; continue; }
            s.localPosition = _velocity[i] * t + new Vector3(0, -4.9f * t * t, 0);
            float k = 1f - t / life;
            s.localScale = new Vector3(k, k, k);
        }
    }
}
