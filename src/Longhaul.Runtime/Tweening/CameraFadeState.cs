using System.Numerics;

namespace Longhaul.Runtime.Tweening;

/// <summary>A full-screen colour over the whole picture, driven by <see cref="CameraFade"/>; the renderer draws it last.</summary>
public sealed class CameraFadeState
{
    public Vector4 color = new(0, 0, 0, 1);
    public float alpha;
}
