using System.Numerics;
using Raylib_cs;
using Longhaul.Runtime.Rendering;
using Color = Longhaul.Runtime.Rendering.Color;
using Material = Longhaul.Runtime.Rendering.Material;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: vertex colour times the material tint, a sun with a little wrap and
/// hemisphere ambient between the sky and the ground light (per vertex, or per pixel in the shadowed variant, which
/// also reads the shadow map), emission, the look's colour grade and linear distance fog. Uniforms are only sent when they change.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 uv;
        #endif
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProj;
        uniform mat4 model;
        uniform mat4 normalModel;
        #ifdef SHADOWS
        uniform mat4 lightViewProj;
        uniform float normalOffset;
        out vec4 lightPos;
        #endif
        out vec3 worldPos;
        out vec4 color;
        #ifdef PIXELLIT
        out vec3 worldNormal;
        #else
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 groundAmbient;
        out vec3 light;
        // light
        #endif
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            #ifndef PIXELLIT
            vec3 worldNormal;
            #endif
            worldNormal = mat3(normalModel) * vertexNormal;
            color = vertexColor;
            #ifndef PIXELLIT
            // Without shadows the light depends on the normal alone, so flat faces come out exactly as lit per pixel.
            light = Light(normalize(worldNormal), 1.0);
            #endif
            #ifdef TEXTURED
            uv = vertexTexCoord;
            #endif
            #ifdef SHADOWS
            // Pushed off the surface along its normal, so a face does not shadow itself.
            lightPos = lightViewProj * (world + vec4(normalize(worldNormal) * normalOffset, 0.0));
            #endif
            gl_Position = viewProj * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec4 color;
        #ifdef PIXELLIT
        in vec3 worldNormal;
        #else
        in vec3 light;
        #endif
        #ifdef TEXTURED
        in vec2 uv;
        uniform sampler2D picture;
        uniform vec2 pictureOffset;
        #endif
        uniform vec4 tint;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 groundAmbient;
        uniform vec3 grade;
        uniform vec3 gradeTint;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 eye;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec4 lightPos;
        uniform sampler2D shadowMap;
        // x: a texel in map units, y: depth bias, z and w: where shadows fade out, in metres from the eye.
        uniform vec4 shadowParams;
        uniform float shadowLight;
        float Lit(float d)
        {
            vec3 p = lightPos.xyz / lightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - shadowParams.y;
            #ifdef SOFT
            float t = shadowParams.x * 0.75;
            float lit = (step(z, texture(shadowMap, p.xy + vec2(-t, -t)).r) + step(z, texture(shadowMap, p.xy + vec2(t, -t)).r)
                + step(z, texture(shadowMap, p.xy + vec2(-t, t)).r) + step(z, texture(shadowMap, p.xy + vec2(t, t)).r)) * 0.25;
            #else
            float lit = step(z, texture(shadowMap, p.xy).r);
            #endif
            float fade = clamp((d - shadowParams.z) / max(shadowParams.w - shadowParams.z, 0.001), 0.0, 1.0);
            return mix(mix(shadowLight, 1.0, lit), 1.0, fade);
        }
        #endif
        // light
        vec3 Grade(vec3 c)
        {
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, grade.x);
            return max((c - 0.5) * grade.y + 0.5, 0.0) * gradeTint;
        }
        void main()
        {
            vec4 base = color * tint;
            #ifdef TEXTURED
            base *= texture(picture, uv + pictureOffset);
            #endif
            float d = distance(worldPos, eye);
            #if defined(UNLIT)
            vec3 lit = vec3(1.0);
            #elif defined(PIXELLIT)
            vec3 lit = Light(normalize(worldNormal), Lit(d));
            #else
            vec3 lit = light;
            #endif
            vec3 rgb = Grade(base.rgb * lit + emission);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    // The one lighting formula, per vertex or per pixel: a sun with a little wrap, so faces turned from it keep some
    // shape, over the sky-to-ground ambient; sunLit is how much of the sun reaches the point (1 without shadows).
    const string LightFunction = """
        vec3 Light(vec3 n, float sunLit)
        {
            float wrap = 0.5;
            float sun = max((dot(n, -sunDir) + wrap) / (1.0 + wrap), 0.0) * sunLit;
            vec3 sky = mix(groundAmbient, ambient, n.y * 0.5 + 0.5);
            return mix(sky + sunColor * sun * 0.75, vec3(1.0), unlit);
        }

        """;

    readonly Shader _shader;
    readonly int _viewProj, _model, _normalModel, _tint, _emission, _unlit, _sunDir, _sunColor, _ambient, _fogColor, _fogRange, _eye;
    readonly int _picture, _pictureOffset, _groundAmbient, _grade, _gradeTint;
    readonly int _lightViewProj, _normalOffset, _shadowMap, _shadowParams, _shadowLight;
    Color _lastTint, _lastEmission;
    float _lastUnlit = -1;

    /// <param name="textured">The variant that lays a material's picture over the vertex colours. Software GL pays for
    /// the sampling on every pixel even when it is switched off, so untextured meshes keep a program without it.</param>
    /// <param name="shadows">The variant that darkens what the shadow map says the sun cannot see; soft takes four samples.</param>
    /// <param name="unlit">The variant for unlit materials only, without the lighting.</param>
    public LitShader(bool textured, ShadowKind shadows = ShadowKind.None, bool unlit = false)
    {
        this.textured = textured;
        this.shadows = shadows;
        string defines = (unlit ? "#define UNLIT\n" : "") + (textured ? "#define TEXTURED\n" : "")
            + (shadows != ShadowKind.None && !unlit ? "#define SHADOWS\n#define PIXELLIT\n" : "") + (shadows == ShadowKind.Soft ? "#define SOFT\n" : "");
        string Variant(string source) => source.Replace("#version 330\n", "#version 330\n" + defines).Replace("// light\n", LightFunction);
        _shader = Raylib.LoadShaderFromMemory(Variant(Vertex), Variant(Fragment));
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The mesh shader did not compile on this graphics driver.");
        int L(string name) => Raylib.GetShaderLocation(_shader, name);
        _viewProj = L("viewProj"); _model = L("model"); _normalModel = L("normalModel"); _tint = L("tint"); _emission = L("emission"); _unlit = L("unlit");
        _sunDir = L("sunDir"); _sunColor = L("sunColor"); _ambient = L("ambient");
        _fogColor = L("fogColor"); _fogRange = L("fogRange"); _eye = L("eye");
        _picture = L("picture"); _pictureOffset = L("pictureOffset");
        _groundAmbient = L("groundAmbient"); _grade = L("grade"); _gradeTint = L("gradeTint");
        _lightViewProj = L("lightViewProj"); _normalOffset = L("normalOffset"); _shadowMap = L("shadowMap");
        _shadowParams = L("shadowParams"); _shadowLight = L("shadowLight");
    }

    public ShadowKind shadows { get; }

    /// <summary>The texture unit the shadow map is bound on; the picture keeps unit 0.</summary>
    public const int ShadowUnit = 1;

    /// <summary>Binds the shader and sends what stays the same for one camera.</summary>
    public void Begin(in Matrix4x4 viewProj, Vector3 eye, SkyState sky, float drawDistance = 1f, ShadowMap? shadow = null)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProj, Matrix4x4.Transpose(viewProj));
        var sun = sky.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sky.sunDirection) : -Vector3.UnitY;
        Vec3(_sunDir, sun);
        Vec3(_sunColor, Rgb(sky.sunColor));
        Vec3(_ambient, Rgb(sky.ambient));
        Vec3(_groundAmbient, sky.groundAmbient is { } g ? Rgb(g) : Rgb(sky.ambient) * 0.8f);
        Vec3(_grade, new Vector3(sky.saturation, sky.contrast, 0));
        Vec3(_gradeTint, Rgb(sky.gradeTint));
        Vec3(_fogColor, Rgb(sky.fogColor));
        var fog = sky.fogEnd > 0 ? new Vector2(sky.fogStart, sky.fogEnd) * drawDistance : new Vector2(1e9f, 2e9f);
        Rlgl.SetUniform(_fogRange, &fog, (int)ShaderUniformDataType.Vec2, 1);
        Vec3(_eye, eye);
        if (textured)
        {
            int unit = 0;
            Rlgl.SetUniform(_picture, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        if (shadows != ShadowKind.None && shadow != null)
        {
            Rlgl.SetUniformMatrix(_lightViewProj, Matrix4x4.Transpose(shadow.lightViewProj));
            float offset = shadow.texelWorld * 1.5f;
            Rlgl.SetUniform(_normalOffset, &offset, (int)ShaderUniformDataType.Float, 1);
            var p = shadow.shaderParams;
            Rlgl.SetUniform(_shadowParams, &p, (int)ShaderUniformDataType.Vec4, 1);
            float keep = Math.Clamp(sky.shadowLight, 0f, 1f);
            Rlgl.SetUniform(_shadowLight, &keep, (int)ShaderUniformDataType.Float, 1);
            int unit = ShadowUnit;
            Rlgl.SetUniform(_shadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.EnableTexture(shadow.depthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        // Forget material state: another program may have been bound since the last camera.
        _lastUnlit = -1;
    }

    public bool textured { get; }

    /// <summary>Sends the material's tint, glow and lighting; the textured variant also binds the picture and its offset.</summary>
    public void SetMaterial(Material m, uint picture = 0)
    {
        if (textured)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(picture);
            var offset = m.textureOffset;
            Rlgl.SetUniform(_pictureOffset, &offset, (int)ShaderUniformDataType.Vec2, 1);
        }
        if (m.color != _lastTint || _lastUnlit < 0)
        {
            _lastTint = m.color;
            var t = new Vector4(m.color.r, m.color.g, m.color.b, m.color.a);
            Rlgl.SetUniform(_tint, &t, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (m.emission != _lastEmission || _lastUnlit < 0)
        {
            _lastEmission = m.emission;
            // Emission's alpha scales its strength, so a clear colour means none.
            Vec3(_emission, Rgb(m.emission) * m.emission.a);
        }
        float unlit = m.unlit ? 1f : 0f;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Rlgl.SetUniform(_unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>Sends the mesh's pose and the inverse transpose that keeps its normals right under uneven scale, worked
    /// out here once per mesh rather than for every vertex.</summary>
    public void SetModel(in Matrix4x4 model)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        // A pose that cannot be inverted has flattened its mesh to nothing; its normals hardly matter.
        var normal = Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity;
        // Sent untransposed: the shader reads it in the other order, which is the transpose normals need.
        Rlgl.SetUniformMatrix(_normalModel, normal);
    }

    public void End()
    {
        if (shadows != ShadowKind.None)
        {
            Rlgl.ActiveTextureSlot(ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
