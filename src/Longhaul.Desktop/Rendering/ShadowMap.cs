using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The sun's depth picture: an orthographic view along the sun over a sphere around the near part of the camera's
/// view. The sphere's size depends only on the lens, and its centre moves in whole texels, so shadow edges hold
/// still while the camera turns and drives.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 lightViewProj;
        uniform mat4 model;
        void main() { gl_Position = lightViewProj * model * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>How far towards the sun casters outside the view still count, in metres.</summary>
    const float SunwardReach = 120f;

    readonly Shader _shader;
    readonly int _lightViewProjLoc, _modelLoc;
    uint _fbo, _depth;
    int _size;

    public ShadowMap()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The shadow shader did not compile on this graphics driver.");
        _lightViewProjLoc = Raylib.GetShaderLocation(_shader, "lightViewProj");
        _modelLoc = Raylib.GetShaderLocation(_shader, "model");
    }

    public Matrix4x4 lightViewProj { get; private set; }
    public uint depthTexture => _depth;
    /// <summary>One texel's width on the ground, in metres.</summary>
    public float texelWorld { get; private set; }
    /// <summary>A texel in map units, the depth bias, and where shadows fade out (metres from the eye).</summary>
    public Vector4 shaderParams { get; private set; }
    /// <summary>The light's frame and the box it covers, for picking casters.</summary>
    public Vector3 center, right, up, forward;
    public float halfSize;

    // Where the view's shadowed part lands on the map, across and up the sun's view from the centre, in metres.
    float _left, _rightEdge, _bottom, _top;

    /// <summary>Makes the depth picture <paramref name="size"/> texels square; false when the driver cannot.</summary>
    public bool Ensure(int size)
    {
        if (size == _size && _fbo != 0) return true;
        Release();
        _fbo = Rlgl.LoadFramebuffer();
        if (_fbo == 0) return false;
        Rlgl.EnableFramebuffer(_fbo);
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(_fbo);
        Rlgl.DisableFramebuffer();
        if (!ok) { Release(); return false; }
        _size = size;
        return true;
    }

    /// <summary>Aims the sun's view at the first <paramref name="distance"/> metres of the camera's view.</summary>
    public void Fit(Vector3 eye, Vector3 fwd, Vector3 viewUp, Vector3 viewRight, float fovDeg, float aspect, float distance, Vector3 sunDir)
    {
        float tanY = MathF.Tan(Math.Clamp(fovDeg, 1f, 179f) * MathUtil.Deg2Rad / 2f), tanX = tanY * aspect;
        // The smallest sphere through the far corners and the eye lies on the view axis.
        float cornerSq = 1 + tanX * tanX + tanY * tanY;
        float along = MathF.Min(distance * cornerSq / 2f, distance);
        float radius = MathF.Sqrt(along * along + distance * distance * cornerSq - 2 * along * distance);
        radius = MathF.Ceiling(radius / 4f) * 4f;
        var mid = eye + fwd * along;

        forward = Vector3.Normalize(sunDir);
        var refUp = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        right = Vector3.Normalize(Vector3.Cross(refUp, forward));
        up = Vector3.Cross(forward, right);
        float texel = 2 * radius / _size;
        // Whole texels across the sun's view, so the picture does not crawl as the camera moves.
        float x = MathF.Floor(Vector3.Dot(mid, right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(mid, up) / texel) * texel;
        center = right * x + up * y + forward * Vector3.Dot(mid, forward);
        halfSize = radius;
        texelWorld = texel;

        var lightEye = center - forward * (radius + SunwardReach);
        var view = SceneRenderer.View(lightEye, right, up, forward);
        float depth = 2 * radius + SunwardReach;
        lightViewProj = view * SceneRenderer.Ortho(radius, radius, 0f, depth);
        shaderParams = new Vector4(1f / _size, 0.05f / depth, distance * 0.8f, distance);

        // The margin covers the normal offset and the soft taps.
        (_left, _bottom, _rightEdge, _top) = Footprint(eye, fwd, viewUp, viewRight, tanX, tanY, distance, center, right, up, texel * 4f, radius);
    }

    /// <summary>
    /// Where the first <paramref name="distance"/> metres of the view land across and up the sun's view from
    /// <paramref name="center"/>, widened by <paramref name="margin"/> and kept within the map. Past that distance shadows
    /// have faded out, so no other part of the map is read; the eye and the four corners at that depth bound it.
    /// </summary>
    internal static (float left, float bottom, float right, float top) Footprint(Vector3 eye, Vector3 fwd, Vector3 viewUp, Vector3 viewRight,
        float tanX, float tanY, float distance, Vector3 center, Vector3 lightRight, Vector3 lightUp, float margin, float halfSize)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int i = 0; i < 5; i++)
        {
            var p = i == 0 ? eye : eye + distance * (fwd + viewRight * (i % 2 == 0 ? tanX : -tanX) + viewUp * (i < 3 ? tanY : -tanY));
            float u = Vector3.Dot(p - center, lightRight), v = Vector3.Dot(p - center, lightUp);
            left = MathF.Min(left, u - margin);
            right = MathF.Max(right, u + margin);
            bottom = MathF.Min(bottom, v - margin);
            top = MathF.Max(top, v + margin);
        }
        return (MathF.Max(left, -halfSize), MathF.Max(bottom, -halfSize), MathF.Min(right, halfSize), MathF.Min(top, halfSize));
    }

    /// <summary>Whether a bounding sphere can throw a shadow onto the part of the map the view reads.</summary>
    public bool Covers(Vector3 c, float r)
    {
        var rel = c - center;
        float u = Vector3.Dot(rel, right), v = Vector3.Dot(rel, up);
        return u + r > _left && u - r < _rightEdge && v + r > _bottom && v - r < _top && Vector3.Dot(rel, forward) - r < halfSize;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, _size, _size);
        // Only the part the view reads is cleared and drawn; the rest of the map is never looked at this frame.
        int x0 = Texel(_left), x1 = Texel(_rightEdge), y0 = Texel(_bottom), y1 = Texel(_top);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces cast: thin and open meshes must still throw a shadow.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_lightViewProjLoc, Matrix4x4.Transpose(lightViewProj));
    }

    public void Draw(uint vao, int triangles, in Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_modelLoc, Matrix4x4.Transpose(model));
        if (!Rlgl.EnableVertexArray(vao)) return;
        Rlgl.DrawVertexArrayElements(0, triangles * 3, null);
    }

    int Texel(float metres) => Math.Clamp((int)MathF.Floor((metres / halfSize * 0.5f + 0.5f) * _size + 0.5f), 0, _size);

    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        _depth = _fbo = 0;
        _size = 0;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_shader);
    }
}
