using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World.Traffic;

/// <summary>
/// A lit signal lamp keeps a readable size on screen from far off: beyond <see cref="trueSizeWithin"/> metres of the
/// camera it grows with the distance (up to <see cref="mostGrowth"/> times), so red and green can be told apart from
/// the chase camera well before the stop line, as a real lamp's glare can. Up close it is its own size.
/// </summary>
public sealed class LampReach : Component
{
    public float trueSizeWithin = 20f, mostGrowth = 4f;
    Vector3 _size;
    // Looked up once, not every frame: finding the main camera walks the whole scene.
    Camera? _camera;

    protected override void Awake() => _size = transform.localScale;

    protected override void LateUpdate()
    {
        if (_camera is not { isActiveAndEnabled: true }) _camera = Camera.main;
        var cam = _camera;
        if (cam == null) return;
        float d = Vector3.Distance(cam.transform.position, transform.position);
        transform.localScale = _size * Math.Clamp(d / trueSizeWithin, 1f, mostGrowth);
    }
}
