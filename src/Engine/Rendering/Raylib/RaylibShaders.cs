// The GLSL 330 programs of the world: one lit program (directional light, ambient with an
// optional ambient tint, vertex colour × tint, linear or exponential fog) in a plain and an
// instanced variant (the instance tint rides in the matrix's spare last row), and the sky
// gradient drawn as a full-view quad. A program that fails to compile is logged and replaced by
// raylib's default shader. Depends on raylib.
using Raylib_cs;
using static Raylib_cs.Raylib;
using Log = BrawnDash.Engine.Core.Log;

namespace BrawnDash.Engine.Rendering.Raylib;

/// <summary>
/// Compiles the GLSL sources below into three raylib programs and keeps their handles, validity
/// flags and uniform locations for the drawing code. Load runs each source pair through
/// LoadChecked, then looks up locations only for programs that passed. It needs a live graphics
/// context, so the window must be open first, and Unload must run before that context goes away.
/// Both lit programs share one vertex source, split by the INSTANCED define, and one fragment
/// source, so a change to either source affects both variants.
/// </summary>
internal sealed unsafe class RaylibShaders
{
    // Lighting is worked out per vertex: the world is flat-shaded low poly, so a face's normal is
    // the same at its corners and the result matches per-pixel shading at a fraction of the cost
    // on software rasterisers. Both sides are lit so double-sided faces still pick by facing.
    const string LitVertex = """
        #version 330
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
        uniform float unlit;
        out vec3 fragWorld;
        out vec3 fragFront;
        out vec3 fragBack;
        out float fragAlpha;
        out vec2 fragLocal;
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
            vec3 albedo = surface.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(normal);
                float facing = dot(n, toLight);
                vec3 ambient = mix(albedo, vertexColor.rgb * ambientTint.rgb, ambientTint.w) * ambientLight;
                vec3 lit = albedo * lightColor;
                fragFront = lit * max(facing, 0.0) + ambient;
                fragBack = lit * max(-facing, 0.0) + ambient;
            }
            else
            {
                fragFront = albedo;
                fragBack = albedo;
            }
            fragWorld = world.xyz;
            fragAlpha = surface.a;
            fragLocal = vertexPosition.xy;
        }
        """;

    /// <summary>
    /// Interpolates the two lit colours from the vertex stage and picks one by facing, then adds
    /// fog and the soft edge. Linear fog with start 40 and end 160 gives 0.5 at distance 100; the
    /// 0.001 floor stops a division by zero when start equals end. For a soft disc the quad spans
    /// -0.5 to 0.5, so the scaled length is 0 at the centre and 1 at the middle of a side: alpha is
    /// full up to 0.35 and gone at 1, which leaves the corners clear.
    /// </summary>
    const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragFront;
        in vec3 fragBack;
        in float fragAlpha;
        in vec2 fragLocal;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec4 fogParams;     // start, end, density, mode (0 off, 1 linear, 2 exp, 3 exp squared)
        uniform float softDisc;     // 1: a unit quad fading to a round edge (soft particles)
        out vec4 finalColor;
        void main()
        {
            vec3 color = gl_FrontFacing ? fragFront : fragBack;
            float fog = 0.0;
            if (fogParams.w > 0.5)
            {
                float d = length(fragWorld - cameraPos);
                if (fogParams.w > 2.5) { float k = fogParams.z * d; fog = 1.0 - exp(-k * k); }
                else if (fogParams.w > 1.5) fog = 1.0 - exp(-fogParams.z * d);
                else fog = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            }
            float alpha = fragAlpha;
            // No discard anywhere: it would cost every opaque draw its early depth test. Soft
            // discs are blended without depth writes, so an alpha of 0 leaves nothing behind.
            if (softDisc > 0.5) alpha *= 1.0 - smoothstep(0.35, 1.0, length(fragLocal) * 2.0);
            finalColor = vec4(mix(color, fogColor, fog), alpha);
        }
        """;

    /// <summary>
    /// No matrix is applied, so the quad's corners must already be in clip space, from -1 to 1 in x
    /// and y. Setting z equal to w puts the depth at exactly 1, so the depth test has to accept
    /// equality for the sky to show over a depth buffer cleared to 1.
    /// </summary>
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

    /// <summary>
    /// The unit of h depends on the camera: in perspective it is the y of the unit view direction,
    /// -1 to 1, and in orthographic the height on screen, 0 to 1. The band must be given in the
    /// matching unit, with its first value below its second, because smoothstep is undefined
    /// otherwise. The noise spans half an 8-bit step either way, so it breaks up bands without
    /// showing as grain.
    /// </summary>
    const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec3 frustumScale;  // tan(half fov) * aspect, tan(half fov), 1 = orthographic
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec2 band;          // view-direction heights where the gradient starts and ends
        out vec4 finalColor;
        void main()
        {
            float h;
            if (frustumScale.z > 0.5) h = ndc.y * 0.5 + 0.5;
            else
            {
                vec3 dir = normalize(camForward + camRight * ndc.x * frustumScale.x + camUp * ndc.y * frustumScale.y);
                h = dir.y;
            }
            float t = smoothstep(band.x, band.y, h);
            vec3 color = mix(bottomColor.rgb, topColor.rgb, t);
            // A little noise hides 8-bit banding in long gradients.
            float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
            finalColor = vec4(color + noise / 255.0, 1.0);
        }
        """;

    /// <summary>
    /// Set even when compilation failed, since LoadChecked returns whatever handle raylib gave
    /// back; the flag with the matching name tells the cases apart.
    /// </summary>
    public Shader Lit;
    public Shader LitInstanced;
    public Shader Sky;
    /// <summary>
    /// Check these before using a location: after a failed first load the location fields are still
    /// 0, which can be a real uniform slot rather than "missing".
    /// </summary>
    public bool LitValid;
    public bool InstancedValid;
    public bool SkyValid;

    /// <summary>
    /// The two lit programs are linked separately, so the same uniform may sit at a different
    /// location in each and the sets must not be mixed.
    /// </summary>
    public LitLocations LitLocs;
    public LitLocations InstancedLocs;
    public int SkyRight, SkyUp, SkyForward, SkyScale, SkyTop, SkyBottom, SkyBand;

    /// <summary>
    /// Uniform locations of one lit program. raylib reports -1 for a name the linked program
    /// doesn't have, for instance after the compiler removed an unused uniform.
    /// </summary>
    public struct LitLocations
    {
        public int ToLight, LightColor, AmbientLight, AmbientTint, CameraPos, FogColor, FogParams, Unlit, SoftDisc;
    }

    public void Load()
    {
        Lit = LoadChecked("lit", LitVertex, LitFragment, out LitValid);
        // GLSL wants #version ahead of everything but comments and blank space, so the define goes
        // on the line after it. The search text must match the source's first line exactly; if
        // they differ, Replace changes nothing and the plain variant compiles here instead.
        LitInstanced = LoadChecked("lit instanced", LitVertex.Replace("#version 330", "#version 330\n#define INSTANCED"), LitFragment, out InstancedValid);
        Sky = LoadChecked("sky", SkyVertex, SkyFragment, out SkyValid);
        // raylib's instanced draw reads the per-instance matrix attribute from the MatrixModel
        // slot, which otherwise holds a uniform's location. Locs points to unmanaged memory, so
        // copies of the Shader struct see the change too. A failed program is skipped because its
        // table may be the one of raylib's default shader.
        if (InstancedValid)
            LitInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(LitInstanced, "instanceTransform");
        if (LitValid) LitLocs = Locate(Lit);
        if (InstancedValid) InstancedLocs = Locate(LitInstanced);
        if (SkyValid)
        {
            SkyRight = GetShaderLocation(Sky, "camRight");
            SkyUp = GetShaderLocation(Sky, "camUp");
            SkyForward = GetShaderLocation(Sky, "camForward");
            SkyScale = GetShaderLocation(Sky, "frustumScale");
            SkyTop = GetShaderLocation(Sky, "topColor");
            SkyBottom = GetShaderLocation(Sky, "bottomColor");
            SkyBand = GetShaderLocation(Sky, "band");
        }
    }

    /// <summary>
    /// Frees only programs that compiled, as a failed one may carry the default shader's handle,
    /// which raylib owns. Clearing the flags makes a second call harmless.
    /// </summary>
    public void Unload()
    {
        if (LitValid) UnloadShader(Lit);
        if (InstancedValid) UnloadShader(LitInstanced);
        if (SkyValid) UnloadShader(Sky);
        LitValid = InstancedValid = SkyValid = false;
    }

    static LitLocations Locate(Shader s) => new()
    {
        ToLight = GetShaderLocation(s, "toLight"),
        LightColor = GetShaderLocation(s, "lightColor"),
        AmbientLight = GetShaderLocation(s, "ambientLight"),
        AmbientTint = GetShaderLocation(s, "ambientTint"),
        CameraPos = GetShaderLocation(s, "cameraPos"),
        FogColor = GetShaderLocation(s, "fogColor"),
        FogParams = GetShaderLocation(s, "fogParams"),
        Unlit = GetShaderLocation(s, "unlit"),
        SoftDisc = GetShaderLocation(s, "softDisc"),
    };

    /// <summary>
    /// Compiles one program and reports through valid whether it is really ours.
    /// </summary>
    static Shader LoadChecked(string name, string vertex, string fragment, out bool valid)
    {
        var s = LoadShaderFromMemory(vertex, fragment);
        // On failure raylib can hand back its default shader, which passes IsShaderValid, so the
        // id is compared as well.
        valid = IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Error($"Render: the {name} shader failed to compile; drawing with raylib's default shader instead.");
        return s;
    }
}
