using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// The shaders of the 3D pass: flat shading from screen-space derivatives (every triangle gets its face
/// normal, the low-poly look) with a key light, or plain colour for unlit things; both with linear fog by view depth.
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

    // Same as above with a per-instance model matrix whose spare bottom row carries the instance colour.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
            fragDepth = gl_Position.w;
        }
        """;

    private const string FragmentInputs = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float ambient;
        out vec4 finalColor;

        """;

    // Lit: every triangle gets its face normal from screen-space derivatives. Unlit things (backdrops, pixel
    // quads, sprites) skip that work entirely; under a software rasterizer it is most of a pixel's cost.
    private const string FragmentHead = FragmentInputs + """
        uniform sampler2D texture0;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.01) discard;

        """;

    // Opaque untextured meshes: no texture read and no discard. A shader that may discard makes the software
    // rasterizer hold each depth write until the pixel is shaded; without it depth is settled up front and
    // covered pixels are dropped early (on the island's layered ground about a third of the rasterizer's time).
    private const string SolidFragmentHead = FragmentInputs + """
        void main()
        {
            vec4 base = colDiffuse * fragColor;

        """;

    private const string LitBody = """
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 c = base.rgb * (ambient + (1.0 - ambient) * diffuse * 0.9 + 0.1 * sky);

        """;

    private const string UnlitBody = """
            vec3 c = base.rgb;

        """;

    private const string FragmentTail = """
            float f = fogColor.a * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor.rgb, f), base.a);
        }
        """;

    private readonly Program _plainLit, _plainUnlit, _instancedLit, _instancedUnlit, _solidLit, _solidUnlit;
    private readonly Program[] _programs;
    private bool _lit = true;
    private bool _inShaderMode;
    private float _fogOn = -1;
    private Vector4 _fogColor;
    private bool _tinted = true;

    /// <summary>One compiled program and the places of its uniforms.</summary>
    private readonly struct Program
    {
        public readonly Shader shader;
        public readonly int lightDir, fogColor, fogRange, ambient, colDiffuse;

        public Program(Shader s)
        {
            shader = s;
            lightDir = Raylib.GetShaderLocation(s, "lightDir");
            fogColor = Raylib.GetShaderLocation(s, "fogColor");
            fogRange = Raylib.GetShaderLocation(s, "fogRange");
            ambient = Raylib.GetShaderLocation(s, "ambient");
            colDiffuse = Raylib.GetShaderLocation(s, "colDiffuse");
        }

        public bool Ok => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>The program for single meshes and batched shapes, lit or not as last set.</summary>
    public Shader Shader => (_lit ? _plainLit : _plainUnlit).shader;

    /// <summary>The program for many copies of one mesh in one draw call (colour per instance), lit or not as last set.</summary>
    public Shader Instanced => (_lit ? _instancedLit : _instancedUnlit).shader;

    /// <summary>False when the shader failed to compile (Raylib logged why); drawing then goes unshaded.</summary>
    public bool Ok => _plainLit.Ok && _plainUnlit.Ok;

    public bool InstancingOk => _instancedLit.Ok && _instancedUnlit.Ok;

    /// <summary>
    /// The instanced program for untextured opaque meshes, lit or not as last set; the plain instanced one
    /// when it failed to compile.
    /// </summary>
    public Shader Solid => _solidLit.Ok && _solidUnlit.Ok ? (_lit ? _solidLit : _solidUnlit).shader : Instanced;

    public unsafe WorldShader()
    {
        const string lit = FragmentHead + LitBody + FragmentTail, unlit = FragmentHead + UnlitBody + FragmentTail;
        _plainLit = new Program(Raylib.LoadShaderFromMemory(VertexSource, lit));
        _plainUnlit = new Program(Raylib.LoadShaderFromMemory(VertexSource, unlit));
        _instancedLit = new Program(LoadInstanced(lit));
        _instancedUnlit = new Program(LoadInstanced(unlit));
        const string solidLit = SolidFragmentHead + LitBody + FragmentTail, solidUnlit = SolidFragmentHead + UnlitBody + FragmentTail;
        _solidLit = new Program(LoadInstanced(solidLit));
        _solidUnlit = new Program(LoadInstanced(solidUnlit));
        _programs = [_plainLit, _plainUnlit, _instancedLit, _instancedUnlit, _solidLit, _solidUnlit];
        SetAmbient(0.55f);
        SetLight(Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f)));
        SetFog(false, Color.White, 0, 100);
    }

    private static unsafe Shader LoadInstanced(string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(InstancedVertexSource, fragment);
        // Raylib feeds instance matrices to the attribute named by the model-matrix slot.
        if (s.Id != 0) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        return s;
    }

    private void Set<T>(Func<Program, int> loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        foreach (var p in _programs)
            if (p.Ok && loc(p) >= 0) Raylib.SetShaderValue(p.shader, loc(p), value, type);
    }

    /// <summary>Starts the 3D pass's batched drawing with the current program.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(Shader);
        _inShaderMode = true;
    }

    public void End()
    {
        Raylib.EndShaderMode();
        _inShaderMode = false;
    }

    /// <summary>Direction the light travels, in Raylib space.</summary>
    public void SetLight(Vector3 direction) => Set(static p => p.lightDir, direction, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Batched shapes have no material: the tint a mesh draw left in colDiffuse must not reach them.
    /// Call before batched drawing; cheap when nothing changed since.
    /// </summary>
    public void ResetTint()
    {
        if (!_tinted) return;
        Rlgl.DrawRenderBatchActive();
        Set(static p => p.colDiffuse, Vector4.One, ShaderUniformDataType.Vec4);
        _tinted = false;
    }

    /// <summary>A mesh draw set colDiffuse to its colour.</summary>
    public void MarkTinted() => _tinted = true;

    public void SetAmbient(float ambient) => Set(static p => p.ambient, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);

    /// <summary>Scene fog: colour, and the view depths where it starts and where it is complete.</summary>
    public void SetFog(bool on, Color color, float start, float end)
    {
        _fogColor = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 1);
        _fogOn = -1;
        SetFogEnabled(on);
        Set(static p => p.fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    /// <summary>Turns fog off for things that must not receive it (sky backdrops), and back on.</summary>
    public void SetFogEnabled(bool on)
    {
        float v = on ? 1 : 0;
        if (v == _fogOn) return;
        Rlgl.DrawRenderBatchActive();
        Set(static p => p.fogColor, _fogColor with { W = v }, ShaderUniformDataType.Vec4);
        _fogOn = v;
    }

    /// <summary>Lit meshes get shading; pixel quads, sprites and particles keep their colours (fog still applies).</summary>
    public void SetLit(bool lit)
    {
        if (lit == _lit) return;
        // Queued shapes must be drawn with the old program.
        Rlgl.DrawRenderBatchActive();
        _lit = lit;
        if (_inShaderMode) Raylib.BeginShaderMode(Shader);
    }

    public void Dispose()
    {
        foreach (var p in _programs)
            if (p.Ok) Raylib.UnloadShader(p.shader);
    }
}
