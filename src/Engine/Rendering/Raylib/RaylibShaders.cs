// The GLSL 330 programs of the world. The lit program (directional light, ambient with an
// optional ambient tint, vertex colour × tint, fog) is built per LitVariant on first use: plain or
// instanced (the instance tint rides in the matrix's spare last row), one or both faces lit, lit or
// unlit, soft-disc particles, and the fog mode, each a #define, so no stage branches on a uniform
// and each program carries only the varyings it uses. The sky gradient is drawn as a full-view
// quad, in a perspective and an orthographic build; the scaled view is copied into the window by
// a program of its own. A program that fails to compile is logged and
// replaced by raylib's default shader. Depends on raylib.
using Raylib_cs;
using static Raylib_cs.Raylib;
using Log = BrawnDash.Engine.Core.Log;

namespace BrawnDash.Engine.Rendering.Raylib;

internal sealed unsafe class RaylibShaders
{
    const int VariantCount = 64;

    // Lighting is worked out per vertex: the world is flat-shaded low poly, so a face's normal is
    // the same at its corners and the result matches per-pixel shading at a fraction of the cost
    // on software rasterisers. Closed shapes are drawn with back faces culled, so only the front
    // is lit; double-sided materials light both and pick by facing. The distance to the camera
    // goes down per vertex and the fog factor is taken per pixel from it.
    const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #endif
        uniform mat4 mvp;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientLight;
        uniform vec4 ambientTint;   // w = 1: rgb replaces the tint on the shadow side; 0: follow the surface colour
        uniform vec3 cameraPos;
        #ifdef TWO_SIDED
        out vec3 fragFront;
        out vec3 fragBack;
        out float fragAlpha;
        #else
        out vec4 fragColor;
        #endif
        #ifdef FOG
        out float fragDistance;
        #endif
        #ifdef SOFT_DISC
        out vec2 fragLocal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to a scale, which normalize removes;
            // the determinant's sign keeps mirrored normals outward.
            vec3 c0 = model[0].xyz, c1 = model[1].xyz, c2 = model[2].xyz;
            vec3 x12 = cross(c1, c2);
            vec3 normal = mat3(x12, cross(c2, c0), cross(c0, c1)) * vertexNormal * sign(dot(c0, x12));
            gl_Position = mvp * world;
        #else
            vec4 tint = colDiffuse;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec4 surface = vertexColor * tint;
        #ifdef UNLIT
            vec3 front = surface.rgb;
            vec3 back = front;
        #else
            float facing = dot(normalize(normal), toLight);
            vec3 ambient = mix(surface.rgb, vertexColor.rgb * ambientTint.rgb, ambientTint.w) * ambientLight;
            vec3 lit = surface.rgb * lightColor;
            vec3 front = lit * max(facing, 0.0) + ambient;
            vec3 back = lit * max(-facing, 0.0) + ambient;
        #endif
        #ifdef TWO_SIDED
            fragFront = front;
            fragBack = back;
            fragAlpha = surface.a;
        #else
            fragColor = vec4(front, surface.a);
        #endif
        #ifdef FOG
            fragDistance = length(world.xyz - cameraPos);
        #endif
        #ifdef SOFT_DISC
            fragLocal = vertexPosition.xy;
        #endif
        }
        """;

    const string LitFragment = """
        #ifdef TWO_SIDED
        in vec3 fragFront;
        in vec3 fragBack;
        in float fragAlpha;
        #else
        in vec4 fragColor;
        #endif
        #ifdef FOG
        in float fragDistance;
        uniform vec3 fogColor;
        uniform vec3 fogParams;     // start, 1 / (end - start), density
        #endif
        #ifdef SOFT_DISC
        in vec2 fragLocal;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TWO_SIDED
            vec4 color = vec4(gl_FrontFacing ? fragFront : fragBack, fragAlpha);
        #else
            vec4 color = fragColor;
        #endif
        #if defined(FOG_LINEAR)
            float fog = clamp((fragDistance - fogParams.x) * fogParams.y, 0.0, 1.0);
        #elif defined(FOG_EXP)
            float fog = 1.0 - exp(-fogParams.z * fragDistance);
        #elif defined(FOG_EXP2)
            float k = fogParams.z * fragDistance;
            float fog = 1.0 - exp(-k * k);
        #endif
        #ifdef FOG
            color.rgb = mix(color.rgb, fogColor, fog);
        #endif
            // No discard anywhere: it would cost every opaque draw its early depth test. Soft
            // discs are blended without depth writes, so an alpha of 0 leaves nothing behind.
        #ifdef SOFT_DISC
            color.a *= 1.0 - smoothstep(0.35, 1.0, length(fragLocal) * 2.0);
        #endif
            finalColor = color;
        }
        """;

    const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            // On the far plane: drawn after the opaque world, it fills only what nothing covers.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string SkyFragment = """
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 frustumScale;  // tan(half fov) * aspect, tan(half fov)
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec2 band;          // view-direction heights where the gradient starts and ends
        out vec4 finalColor;
        void main()
        {
        #ifdef ORTHOGRAPHIC
            float h = ndc.y * 0.5 + 0.5;
        #else
            float h = normalize(camForward + camRight * ndc.x * frustumScale.x + camUp * ndc.y * frustumScale.y).y;
        #endif
            float t = smoothstep(band.x, band.y, h);
            vec3 color = mix(bottomColor.rgb, topColor.rgb, t);
            // A little noise hides 8-bit banding in long gradients.
            float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
            finalColor = vec4(color + noise / 255.0, 1.0);
        }
        """;

    // The scaled 3-D view copied into the window as opaque pixels, without blending, so it neither
    // reads the window nor needs it cleared first. The view target's alpha is left below 1 where
    // see-through things were blended into it, but its colour is the finished picture: the alpha
    // is not applied again (that would show them darker than a view drawn direct).
    const string ScaleUpVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string ScaleUpFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>One built lit program with its uniform locations.</summary>
    internal sealed class LitProgram
    {
        public Shader Shader;
        public bool Valid;
        public int ToLight, LightColor, AmbientLight, AmbientTint, CameraPos, FogColor, FogParams;

        /// <summary>Frame whose shared uniforms (light, camera, fog) the program holds.</summary>
        public int FrameStamp = -1;
    }

    /// <summary>One built sky program with its uniform locations.</summary>
    internal sealed class SkyProgram
    {
        public Shader Shader;
        public bool Valid;
        public int Right, Up, Forward, Scale, Top, Bottom, Band;
    }

    readonly LitProgram?[] lit = new LitProgram?[VariantCount];
    public readonly SkyProgram PerspectiveSky = new();
    public readonly SkyProgram OrthographicSky = new();

    /// <summary>The scale-up copy of the view target; Valid is false when it failed to compile.</summary>
    public Shader ScaleUp;
    public bool ScaleUpValid;

    /// <summary>False once any program failed to compile.</summary>
    public bool AllValid { get; private set; } = true;

    /// <summary>Builds the two sky programs and the lit programs without fog (the rest on first use).</summary>
    public void Load()
    {
        LoadSky(PerspectiveSky, "");
        LoadSky(OrthographicSky, "#define ORTHOGRAPHIC\n");
        ScaleUp = LoadChecked("scale-up", ScaleUpVertex, ScaleUpFragment, out ScaleUpValid);
        foreach (var v in new[] { LitVariant.None, LitVariant.Instanced, LitVariant.Instanced | LitVariant.Unlit | LitVariant.SoftDisc })
            Get(v);
    }

    /// <summary>The lit program of a variant, compiled on first use.</summary>
    public LitProgram Get(LitVariant variant)
    {
        var p = lit[(int)variant];
        if (p != null) return p;
        p = new LitProgram();
        string defines = Defines(variant);
        p.Shader = LoadChecked("lit (" + variant + ")", "#version 330\n" + defines + LitVertex, "#version 330\n" + defines + LitFragment, out p.Valid);
        if (p.Valid)
        {
            var s = p.Shader;
            if ((variant & LitVariant.Instanced) != 0)
                s.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(s, "instanceTransform");
            p.ToLight = GetShaderLocation(s, "toLight");
            p.LightColor = GetShaderLocation(s, "lightColor");
            p.AmbientLight = GetShaderLocation(s, "ambientLight");
            p.AmbientTint = GetShaderLocation(s, "ambientTint");
            p.CameraPos = GetShaderLocation(s, "cameraPos");
            p.FogColor = GetShaderLocation(s, "fogColor");
            p.FogParams = GetShaderLocation(s, "fogParams");
        }
        lit[(int)variant] = p;
        return p;
    }

    static string Defines(LitVariant v)
    {
        var d = new System.Text.StringBuilder();
        if ((v & LitVariant.Instanced) != 0) d.Append("#define INSTANCED\n");
        if ((v & LitVariant.TwoSided) != 0) d.Append("#define TWO_SIDED\n");
        if ((v & LitVariant.Unlit) != 0) d.Append("#define UNLIT\n");
        if ((v & LitVariant.SoftDisc) != 0) d.Append("#define SOFT_DISC\n");
        switch (v & LitVariant.FogMask)
        {
            case LitVariant.FogLinear: d.Append("#define FOG\n#define FOG_LINEAR\n"); break;
            case LitVariant.FogExponential: d.Append("#define FOG\n#define FOG_EXP\n"); break;
            case LitVariant.FogExponentialSquared: d.Append("#define FOG\n#define FOG_EXP2\n"); break;
        }
        return d.ToString();
    }

    void LoadSky(SkyProgram p, string defines)
    {
        p.Shader = LoadChecked("sky", SkyVertex, "#version 330\n" + defines + SkyFragment, out p.Valid);
        if (!p.Valid) return;
        var s = p.Shader;
        p.Right = GetShaderLocation(s, "camRight");
        p.Up = GetShaderLocation(s, "camUp");
        p.Forward = GetShaderLocation(s, "camForward");
        p.Scale = GetShaderLocation(s, "frustumScale");
        p.Top = GetShaderLocation(s, "topColor");
        p.Bottom = GetShaderLocation(s, "bottomColor");
        p.Band = GetShaderLocation(s, "band");
    }

    public void Unload()
    {
        for (int i = 0; i < lit.Length; i++)
        {
            if (lit[i] is { Valid: true } p) UnloadShader(p.Shader);
            lit[i] = null;
        }
        if (PerspectiveSky.Valid) UnloadShader(PerspectiveSky.Shader);
        if (OrthographicSky.Valid) UnloadShader(OrthographicSky.Shader);
        if (ScaleUpValid) UnloadShader(ScaleUp);
        PerspectiveSky.Valid = OrthographicSky.Valid = ScaleUpValid = false;
    }

    /// <summary>A program built from sources, or raylib's default shader (valid false) when it does not compile.</summary>
    internal Shader LoadChecked(string name, string vertex, string fragment, out bool valid)
    {
        var s = LoadShaderFromMemory(vertex, fragment);
        uint fallback = Rlgl.GetShaderIdDefault();
        valid = IsShaderValid(s) && s.Id != fallback;
        if (valid) return s;
        AllValid = false;
        Log.Error($"Render: the {name} shader failed to compile; drawing with raylib's default shader instead.");
        // A failed build can come back without uniform locations, which a draw would read.
        if (s.Id != 0 && s.Id != fallback) UnloadShader(s);
        return new Shader { Id = fallback, Locs = Rlgl.GetShaderLocsDefault() };
    }
}
