namespace Longhaul.Runtime;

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
