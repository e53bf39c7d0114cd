using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Rendering;

/// <summary>A view into the scene. Enabled cameras draw in depth order; each layer may have its own cull distance.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.1f, 0.12f, 0.16f);
    /// <summary>0 means the far plane for that layer.</summary>
    public float[] layerCullDistances = new float[32];
    public int cullingMask = -1;
    public RenderTexture? targetTexture;
    public bool orthographic;
    public float orthographicSize = 5f;

    /// <summary>Width over height of what the camera draws into: its texture, else the screen.</summary>
    public float aspect
    {
        get
        {
            if (targetTexture != null) return targetTexture.width / (float)Math.Max(1, targetTexture.height);
            var screen = Engine.Current.Screen;
            return screen.height > 0 ? screen.width / (float)screen.height : 16f / 9f;
        }
    }

    /// <summary>Where a world point falls in the view: x and y 0…1 from the bottom left, z the distance ahead.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var rot = transform.rotation;
        var rel = world - transform.position;
        float x = Vector3.Dot(rel, Vector3.Transform(Vector3.UnitX, rot));
        float y = Vector3.Dot(rel, Vector3.Transform(Vector3.UnitY, rot));
        float d = Vector3.Dot(rel, Vector3.Transform(Vector3.UnitZ, rot));
        float halfH = orthographic ? orthographicSize : MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f) * d;
        if (MathF.Abs(halfH) < 1e-6f) halfH = 1e-6f;
        float halfW = halfH * aspect;
        return new Vector3(0.5f + x / halfW / 2f, 0.5f + y / halfH / 2f, d);
    }

    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Component.FindObjectsByType<Camera>())
                if (c.isActiveAndEnabled && c.targetTexture == null && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }
}
