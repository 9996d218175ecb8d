using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The one shader of the 3D pass: flat shading from screen-space derivatives (every triangle gets
/// its face normal, the low-poly look), a key light, and linear fog by view depth.
/// </summary>
public sealed class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragDepth = gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float lit;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.01) discard;
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = ambient + (1.0 - ambient) * diffuse * 0.9 + 0.1 * sky;
            vec3 c = base.rgb * mix(1.0, light, lit);
            float f = fogColor.a * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor.rgb, f), base.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _fogColorLoc;
    private readonly int _fogRange;
    private readonly int _lit;
    private readonly int _ambient;
    private float _litValue = -1;
    private float _fogOn = -1;
    private Vector4 _fogColor;
    private bool _tinted = true;

    public Shader Shader { get; }

    /// <summary>False when the shader failed to compile (Raylib logged why); drawing then goes unshaded.</summary>
    public bool Ok => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        SetAmbient(0.55f);
        SetLight(Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f)));
        SetFog(false, Color.White, 0, 100);
        SetLit(true);
    }

    /// <summary>Direction the light travels, in Raylib space.</summary>
    public void SetLight(Vector3 direction) =>
        Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Batched shapes have no material: the tint a mesh draw left in colDiffuse must not reach them.
    /// Call before batched drawing; cheap when nothing changed since.
    /// </summary>
    public void ResetTint()
    {
        if (!_tinted) return;
        Rlgl.DrawRenderBatchActive();
        int loc = Raylib.GetShaderLocation(Shader, "colDiffuse");
        Raylib.SetShaderValue(Shader, loc, Vector4.One, ShaderUniformDataType.Vec4);
        _tinted = false;
    }

    /// <summary>A mesh draw set colDiffuse to its colour.</summary>
    public void MarkTinted() => _tinted = true;

    public void SetAmbient(float ambient) =>
        Raylib.SetShaderValue(Shader, _ambient, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);

    /// <summary>Scene fog: colour, and the view depths where it starts and where it is complete.</summary>
    public void SetFog(bool on, Color color, float start, float end)
    {
        _fogColor = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 1);
        _fogOn = -1;
        SetFogEnabled(on);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    /// <summary>Turns fog off for things that must not receive it (sky backdrops), and back on.</summary>
    public void SetFogEnabled(bool on)
    {
        float v = on ? 1 : 0;
        if (v == _fogOn) return;
        Rlgl.DrawRenderBatchActive();
        var c = _fogColor with { W = v };
        Raylib.SetShaderValue(Shader, _fogColorLoc, c, ShaderUniformDataType.Vec4);
        _fogOn = v;
    }

    /// <summary>Lit meshes get shading; pixel quads, sprites and particles keep their colours (fog still applies).</summary>
    public void SetLit(bool lit)
    {
        float v = lit ? 1 : 0;
        if (v == _litValue) return;
        // Queued shapes must be drawn with the old value.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(Shader, _lit, v, ShaderUniformDataType.Float);
        _litValue = v;
    }

    public void Dispose()
    {
        if (Ok) Raylib.UnloadShader(Shader);
    }
}
