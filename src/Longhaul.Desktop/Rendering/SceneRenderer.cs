using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Camera = Longhaul.Runtime.Rendering.Camera;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Draws the scene's meshes through every enabled camera in depth order. The scene is walked once a frame;
/// each camera then skips what is outside its view, its layers, its cull distances or the fog, draws the
/// opaque meshes front to back, then the sky where they left the screen bare, then the transparent ones back to front.
/// </summary>
/// <remarks>
/// The runtime's frame is left-handed: looking along +Z with +Y up, +X is to the right. The view matrix therefore
/// mirrors Z, and the winding that faces the camera is clockwise on screen.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    struct Item
    {
        public MeshView view;
        public Matrix4x4 world;
        public Vector3 center;
        public float radius;
        public int layer;
        public uint vao;
        public int triangles;
        public int vertices;
        public uint picture;
        public bool casts;
    }

    // By picture (none, textured) and shadow lookup; the shadowed programs are compiled when first used.
    readonly LitShader?[,] _programs = new LitShader?[2, 3];
    readonly ShadowMap _shadowMap = new();
    readonly ScaledScene _scaled = new();
    Camera? _shadowCamera;
    ShadowKind _shadowKind;
    LitShader _shader = null!;
    LitShader? _unlit;
    ShadowKind _cameraShadows;
    Matrix4x4 _viewProj;
    Vector3 _eye;
    float _drawDistance = 1f;
    SkyState _sky = null!;
    readonly GpuMeshes _meshes = new();
    readonly DriverQueue _queue = new();
    readonly SpriteTextures _pictures = new(repeat: true);
    readonly RenderTargets _targets;
    readonly List<Camera> _cameras = new();
    Item[] _items = new Item[256];
    int _itemCount, _lastItemCount;
    int[] _opaque = new int[256];
    float[] _opaqueKeys = new float[256];
    int[] _clear = new int[256];
    float[] _clearKeys = new float[256];
    int _frames;

    public SceneRenderer(RenderTargets targets)
    {
        _targets = targets;
        DriverHeap.KeepFreedMemory();
        _programs[0, 0] = new LitShader(textured: false);
        _programs[1, 0] = new LitShader(textured: true);
    }

    public int drawCalls { get; private set; }

    /// <summary>Triangles the on-screen cameras drew this frame.</summary>
    public long triangles { get; private set; }
    /// <summary>Vertices sent this frame, every pass included: under software GL each is shaded on the drawing thread.</summary>
    public int vertices { get; private set; }

    /// <summary>The player's graphics settings: shadows and draw distance.</summary>
    public GraphicsOptions options = new();

    /// <summary>UI panels that will cover parts of the screen, kept out of the on-screen cameras' depth.</summary>
    public OpaquePanels? panels;
    float _panelScale = 1f;

    LitShader Program(bool textured, ShadowKind kind) =>
        _programs[textured ? 1 : 0, (int)kind] ??= new LitShader(textured, kind);

    // Software GL pays for the lighting on every pixel even where the material switches it off.
    LitShader Program(in Item it) => it.view.material.unlit && it.picture == 0
        ? _unlit ??= new LitShader(textured: false, unlit: true)
        : Program(it.picture != 0, _cameraShadows);

    /// <summary>Collects this frame's cameras and meshes and their world poses.</summary>
    public void Gather(Engine engine)
    {
        drawCalls = 0;
        vertices = 0;
        _cameras.Clear();
        _itemCount = 0;
        var roots = engine.Scenes.Roots();
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        SortCameras();
        // Let go of last frame's extra views, so destroyed objects and their meshes can be collected.
        if (_lastItemCount > _itemCount) Array.Clear(_items, _itemCount, _lastItemCount - _itemCount);
        _lastItemCount = _itemCount;
        if (++_frames % 600 == 0) _meshes.Sweep();
        _pictures.Sweep();
    }

    /// <summary>
    /// An inactive object hides its whole subtree. Parents come before children, which sets the
    /// order SortCameras keeps for equal depths.
    /// </summary>
    void Walk(SceneObject o)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The null check here is what lets Add and Draw use the mesh without testing it again.
            if (c is MeshView mv) { if (mv.mesh != null && mv.isActiveAndEnabled) Add(mv); }
            else if (c is Camera cam && cam.isActiveAndEnabled) _cameras.Add(cam);
        }
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).sceneObject);
    }

    void Add(MeshView mv)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it.view = mv;
        it.world = mv.transform.localToWorldMatrix;
        var b = mv.mesh!.bounds;
        it.center = Vector3.Transform(b.center, it.world);
        float sx = new Vector3(it.world.M11, it.world.M12, it.world.M13).LengthSquared();
        float sy = new Vector3(it.world.M21, it.world.M22, it.world.M23).LengthSquared();
        float sz = new Vector3(it.world.M31, it.world.M32, it.world.M33).LengthSquared();
        it.radius = b.radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        it.layer = Math.Clamp(mv.sceneObject.layer, 0, 31);
        // Uploaded when first walked rather than when first in view, so driving into new scenery uploads nothing.
        var mesh = _meshes.Get(mv.mesh);
        it.vao = mesh.VaoId;
        it.triangles = mesh.TriangleCount;
        it.vertices = mesh.VertexCount;
        var texture = mv.material.mainTexture;
        it.picture = texture != null && mv.mesh.uv != null ? _pictures.Get(texture).Id : 0;
        it.casts = mv.castShadows && !mv.material.unlit && !mv.material.transparent;
    }

    void SortCameras()
    {
        // Insertion sort: stable, so cameras of equal depth keep scene order.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    /// <summary>
    /// Draws the sun's shadow map for the main on-screen camera (the last perspective one that clears the picture),
    /// before anything is drawn on screen; cameras into textures, such as the minimap, go without.
    /// </summary>
    public void DrawShadows(SkyState sky, int width, int height)
    {
        _shadowCamera = null;
        if (!options.shadows || width < 1 || height < 1) return;
        Camera? main = null;
        foreach (var cam in _cameras)
            if (cam.targetTexture == null && !cam.orthographic && cam.clearFlags != CameraClearFlags.Depth) main = cam;
        if (main == null || !_shadowMap.Ensure(options.shadowMapSize)) return;
        var sun = sky.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sky.sunDirection) : -Vector3.UnitY;
        float reach = MathF.Min(options.shadowDistance, MathF.Max(main.farClipPlane, 1f));
        float aspect = width / (float)height;
        var view = new ViewVolume(main, aspect, sky, options.drawDistance);
        _shadowMap.Fit(view.eye, view.forward, view.up, view.right, main.fieldOfView, aspect, reach, sun);
        EnsureCapacity();
        int casters = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (!it.casts || it.triangles == 0 || (main.cullingMask & (1 << it.layer)) == 0 || !_shadowMap.Covers(it.center, it.radius)) continue;
            // The map's square reaches well behind and beside the view: what throws no shadow into the view is left out.
            float throws = MathF.Max(0f, Vector3.Dot(_shadowMap.center - it.center, _shadowMap.forward) + _shadowMap.halfSize + it.radius);
            if (!view.MayShadow(it.center, it.radius, _shadowMap.forward, throws, reach)) continue;
            _opaqueKeys[casters] = Vector3.Dot(it.center, _shadowMap.forward);
            _opaque[casters++] = i;
        }
        // Sunward first, so the depth test turns away what lies in the shadow of what is already drawn.
        Array.Sort(_opaqueKeys, _opaque, 0, casters);
        _shadowMap.Begin();
        for (int k = 0; k < casters; k++)
        {
            ref var it = ref _items[_opaque[k]];
            _shadowMap.Draw(it.vao, it.triangles, it.world);
            drawCalls++;
            vertices += it.vertices;
            _queue.Drawn(it.triangles);
        }
        _shadowMap.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _shadowCamera = main;
        _shadowKind = options.softShadows ? ShadowKind.Soft : ShadowKind.Hard;
    }

    /// <summary>A top-down map changes little from frame to frame: it is redrawn on one frame in this many.</summary>
    const int MapEvery = 3;

    /// <summary>Cameras with a target texture draw first, so the UI can show their pictures this frame.</summary>
    public void DrawOffscreen(SkyState sky)
    {
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not { } rt) continue;
            if (cam.orthographic && _frames % MapEvery != 0 && _targets.Find(rt) != null) continue;
            var target = _targets.Get(rt);
            Raylib.BeginTextureMode(target);
            DrawCamera(cam, target.Texture.Width, target.Texture.Height, sky);
            Raylib.EndTextureMode();
        }
    }

    public void DrawOnScreen(SkyState sky, int width, int height)
    {
        triangles = 0;
        float scale = options.renderScale;
        bool scaled = scale is > 0.2f and < 0.99f;
        int w = width, h = height;
        if (scaled) (w, h) = _scaled.Begin(width, height, scale);
        _panelScale = w / (float)width;
        foreach (var cam in _cameras)
            if (cam.targetTexture == null) DrawCamera(cam, w, h, sky);
        if (scaled) _scaled.End(width, height);
        // The scene is complete: its last part rasterises while the UI is put together.
        Rlgl.DrawRenderBatchActive();
        _queue.Flush();
    }

    void DrawCamera(Camera cam, int width, int height, SkyState sky)
    {
        if (width < 1 || height < 1) return;
        float aspect = width / (float)height;
        float drawDistance = Math.Clamp(options.drawDistance, 0.1f, 1f);
        var volume = new ViewVolume(cam, aspect, sky, drawDistance);
        Vector3 eye = volume.eye, fwd = volume.forward, up = volume.up;
        float near = volume.near, far = volume.far;

        bool skyDue = Clear(cam, sky);
        if (cam.targetTexture == null) panels?.Lay(_panelScale);

        var view = View(eye, volume.right, up, fwd);
        var proj = cam.orthographic ? Ortho(cam.orthographicSize * aspect, cam.orthographicSize, near, far) : Perspective(cam.fieldOfView, aspect, near, far);

        int opaque = 0, clear = 0;
        EnsureCapacity();
        for (int i = 0; i < _itemCount; i++)
        {
            ref var it = ref _items[i];
            if (!volume.Sees(it.center, it.radius, it.layer, out float d)) continue;
            if (it.view.material.transparent)
            {
                _clear[clear] = i;
                _clearKeys[clear++] = -d;
            }
            else
            {
                _opaqueKeys[opaque] = d;
                _opaque[opaque++] = i;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // front: the view is mirrored
        Rlgl.DisableColorBlend();
        _viewProj = view * proj;
        _eye = eye;
        _sky = sky;
        _drawDistance = drawDistance;
        _cameraShadows = cam == _shadowCamera ? _shadowKind : ShadowKind.None;
        _shader = Program(false, _cameraShadows);
        _shader.Begin(_viewProj, eye, sky, drawDistance, _shadowMap);
        // Near first, so the depth test spares the shading of what lies behind.
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        for (int k = 0; k < opaque; k++) Draw(ref _items[_opaque[k]]);
        if (skyDue)
        {
            // Drawn at the far plane after the opaque meshes, so it only fills the pixels they left bare.
            _shader.End();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            drawCalls += DrawSky(cam, width, height, sky, fwd, up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            _shader.Begin(_viewProj, eye, sky, drawDistance, _shadowMap);
        }
        if (clear > 0)
        {
            Array.Sort(_clearKeys, _clear, 0, clear);
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            for (int k = 0; k < clear; k++) Draw(ref _items[_clear[k]]);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        _shader.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    unsafe void Draw(ref Item it)
    {
        if (it.triangles == 0) return;
        Use(Program(it));
        _shader.SetMaterial(it.view.material, it.picture);
        _shader.SetModel(it.world);
        if (!Rlgl.EnableVertexArray(it.vao)) return;
        Rlgl.DrawVertexArrayElements(0, it.triangles * 3, null);
        drawCalls++;
        triangles += it.triangles;
        vertices += it.vertices;
        _queue.Drawn(it.triangles);
    }

    /// <summary>Switches program mid-camera; textured meshes are few, so this is rare.</summary>
    void Use(LitShader shader)
    {
        if (shader == _shader) return;
        _shader.End();
        _shader = shader;
        _shader.Begin(_viewProj, _eye, _sky, _drawDistance, _shadowMap);
    }

    void EnsureCapacity()
    {
        if (_opaque.Length >= _itemCount) return;
        int n = Math.Max(_itemCount, _opaque.Length * 2);
        _opaque = new int[n];
        _opaqueKeys = new float[n];
        _clear = new int[n];
        _clearKeys = new float[n];
    }

    /// <summary>Clears for the camera; true when its sky is still to be drawn.</summary>
    bool Clear(Camera cam, SkyState sky)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RlColor.From(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // Keep the colour of the cameras before; only depth starts afresh.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return false;
            default:
                Raylib.ClearBackground(RlColor.From(sky.skyHorizon));
                return true;
        }
        return false;
    }

    /// <summary>
    /// The sky fades from its top colour overhead to the horizon colour at the horizon line; returns the rects drawn.
    /// The first shape after a flush lies at the 2D projection's far plane, so with the depth test it only covers cleared depth.
    /// </summary>
    static int DrawSky(Camera cam, int width, int height, SkyState sky, Vector3 fwd, Vector3 up)
    {
        float horizon = height * 0.5f;
        var flat = new Vector3(fwd.X, 0, fwd.Z);
        if (!cam.orthographic && flat.LengthSquared() > 1e-6f)
        {
            flat = Vector3.Normalize(flat);
            float tanY = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
            float depth = Vector3.Dot(flat, fwd);
            if (depth > 1e-3f) horizon = height * 0.5f * (1f - Vector3.Dot(flat, up) / depth / tanY);
            else horizon = Vector3.Dot(fwd, Vector3.UnitY) > 0 ? height * 4f : -height * 4f;
        }
        float top = horizon - height * 0.8f;
        var topColor = RlColor.From(sky.skyTop);
        if (top > 0) Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(top), topColor);
        Raylib.DrawRectangleGradientV(0, (int)top, width, (int)MathF.Ceiling(horizon - top), topColor, RlColor.From(sky.skyHorizon));
        return top > 0 ? 2 : 1;
    }

    static Matrix4x4 Perspective(float fovDeg, float aspect, float near, float far)
    {
        // The same clamp as in culling and the sky, so all three agree on the view. Depth maps to
        // GL's -1 at near and 1 at far.
        float f = 1f / MathF.Tan(Math.Clamp(fovDeg, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>The view from <paramref name="eye"/>, with Z mirrored for the left-handed frame.</summary>
    internal static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 fwd) => new(
        right.X, up.X, -fwd.X, 0,
        right.Y, up.Y, -fwd.Y, 0,
        right.Z, up.Z, -fwd.Z, 0,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(fwd, eye), 1);

    internal static Matrix4x4 Ortho(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        _unlit?.Dispose();
        _shadowMap.Dispose();
        _scaled.Dispose();
        _meshes.Dispose();
        _pictures.Dispose();
    }
}
