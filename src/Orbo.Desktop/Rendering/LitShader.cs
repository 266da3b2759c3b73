/*
 * Compiles and holds the surface shader's four programs and feeds them their uniforms. Two vertex
 * stages, one for a single matrix and one for per-instance matrices, share a fragment stage that
 * is built with or without texture reads. The constructor looks up every uniform location once;
 * after that SetFrame writes the light, eye and haze values to all four programs, while SetSurface
 * writes emission and unlit to just the one a draw will use. For and SetSurface pick a program by
 * the same index, so a draw must give both the same flags.
 */
using System.Numerics;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// The one surface shader: a directional light with wrapped (soft) diffuse, a sky/ground ambient, a faint
/// highlight, emission, and distance haze towards the sky colour. GLSL 330, so Mesa's software GL runs it.
/// It comes in four programs: for one matrix or a batch of per-instance matrices, each with and without a texture.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Positions leave here twice: in world space for lighting and haze, and through mvp for the
    /// screen. The normal is given w = 0 so that a translation cannot bend it.
    /// </summary>
    const string VertexSingle = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The instance matrix has already placed the vertex in the world when mvp is applied, so here
    /// mvp must hold view and projection only. For a shape stretched to twice its width in x, the
    /// cofactor matrix is diag(1, 2, 2), which tilts slanted normals away from x as the stretched
    /// surface requires.
    /// </summary>
    const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // the cofactor matrix is the inverse transpose up to scale: right for stretched shapes, cheap per vertex
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal);
            // one matrix-vector product per matrix, never a matrix-matrix product per vertex
            gl_Position = mvp * world;
        }
        """;

    // the software rasteriser runs this for every pixel: no texture read where the surface has none, powers as
    // products, and the eye distance worked out once for the highlight, the rim and the haze
    const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -lightDir;
            float d = dot(n, toLight);
            float wrapped = clamp((d + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toEye = viewPos - fragPosition;
            float eye2 = max(dot(toEye, toEye), 1e-8);
            vec3 v = toEye * inversesqrt(eye2);
            vec3 h = normalize(v + toLight);
            float s = max(dot(n, h), 0.0);
            float s2 = s * s;
            float s8 = s2 * s2; s8 *= s8;
            float s32 = s8 * s8; s32 *= s32;
            float specular = s32 * s8 * 0.18 * step(0.0, d);
            float r = 1.0 - max(dot(n, v), 0.0);
            float rim = r * r * r * 0.12;
            vec3 lit = base.rgb * (ambient + lightColor * wrapped) + lightColor * specular + ambientSky * rim;
            lit += base.rgb * emission;
            vec3 colour = mix(lit, base.rgb, unlit);
            float haze = 1.0 - exp(-eye2 * fogDensity * fogDensity);
            colour = mix(colour, fogColor, clamp(haze, 0.0, 1.0) * (1.0 - unlit));
            finalColor = vec4(colour, base.a);
        }
        """;

    /// <summary>
    /// Bit 1 of the index means instanced and bit 0 textured, so 2 is instanced without a texture.
    /// The constructor, For and SetSurface all rely on this order.
    /// </summary>
    const int Variants = 4;
    // [instanced * 2 + textured]
    readonly Shader[] _shaders = new Shader[Variants];
    /// <summary>
    /// Locations are kept per program because the linker numbers the uniforms of each program on
    /// its own.
    /// </summary>
    readonly int[] _emission = new int[Variants], _unlit = new int[Variants];
    readonly int[] _lightDir = new int[Variants], _lightColor = new int[Variants], _sky = new int[Variants], _ground = new int[Variants], _view = new int[Variants], _fog = new int[Variants], _fogDensity = new int[Variants];

    public LitShader()
    {
        for (int i = 0; i < Variants; i++)
        {
            // GLSL wants the version line ahead of everything else, so the fragment text carries
            // none and gets it here, followed by the define that switches on the texture read.
            bool instanced = i >= 2, textured = (i & 1) != 0;
            var s = Raylib.LoadShaderFromMemory(instanced ? VertexInstanced : VertexSingle, "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + Fragment);
            // raylib sends batched matrices to the attribute at the model-matrix slot
            if (instanced) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
            else
            {
                // Tells raylib where to put the model and normal matrices when it draws a single
                // mesh. Locs points to native memory, so these writes also hold for the struct
                // copy stored below.
                s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(s, "matModel");
                s.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(s, "matNormal");
            }
            _shaders[i] = s;
            _emission[i] = Raylib.GetShaderLocation(s, "emission");
            _unlit[i] = Raylib.GetShaderLocation(s, "unlit");
            _lightDir[i] = Raylib.GetShaderLocation(s, "lightDir");
            _lightColor[i] = Raylib.GetShaderLocation(s, "lightColor");
            _sky[i] = Raylib.GetShaderLocation(s, "ambientSky");
            _ground[i] = Raylib.GetShaderLocation(s, "ambientGround");
            _view[i] = Raylib.GetShaderLocation(s, "viewPos");
            _fog[i] = Raylib.GetShaderLocation(s, "fogColor");
            _fogDensity[i] = Raylib.GetShaderLocation(s, "fogDensity");
        }
    }

    public bool Ready
    {
        get
        {
            // One failed program makes the whole set unready, since For can hand out any of the
            // four.
            for (int i = 0; i < Variants; i++) if (_shaders[i].Id == 0 || !Raylib.IsShaderValid(_shaders[i])) return false;
            return true;
        }
    }

    /// <summary>The program for a draw: one matrix or a batch of them, with or without a texture to read.</summary>
    public Shader For(bool instanced, bool textured) => _shaders[(instanced ? 2 : 0) + (textured ? 1 : 0)];

    /// <summary>Frame-wide values, in raylib's space.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 viewPos, Vector3 fog, float fogDensity)
    {
        // Uniform values belong to a program, so each of the four needs its own copy. The shader
        // negates lightDir and does not normalise it, so it must be a unit vector pointing the way
        // the light travels.
        for (int i = 0; i < Variants; i++)
        {
            var s = _shaders[i];
            Raylib.SetShaderValue(s, _lightDir[i], lightDir, ShaderUniformDataType.Vec3);
            // Diffuse light wraps past the edge of the lit side: a surface edge-on to the light
            // still gets 0.35 / 1.35, about 0.26 of it, and it reaches zero at a dot product of
            // -0.35.
            Raylib.SetShaderValue(s, _lightColor[i], lightColor, ShaderUniformDataType.Vec3);
            // Ambient light blends by the normal's height: facing up takes all sky, facing down
            // all ground, and a vertical wall half of each. The sky colour also tints the rim.
            Raylib.SetShaderValue(s, _sky[i], sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _ground[i], ground, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _view[i], viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _fog[i], fog, ShaderUniformDataType.Vec3);
            // Haze is 1 - exp(-(distance × density)²), so a density of 0.01 hides about 63% of a
            // surface 100 units away, and a density of 0 turns it off.
            Raylib.SetShaderValue(s, _fogDensity[i], fogDensity, ShaderUniformDataType.Float);
        }
    }

    /// <summary>
    /// Emission adds that multiple of the base colour on top of the lit result. Unlit shows the
    /// plain base colour, and then light, emission and haze have no effect. Values stay in the
    /// program until they are set again, so call this before a draw whose surface differs from the
    /// last one.
    /// </summary>
    public void SetSurface(bool instanced, bool textured, float emission, bool unlit)
    {
        int i = (instanced ? 2 : 0) + (textured ? 1 : 0);
        var s = _shaders[i];
        Raylib.SetShaderValue(s, _emission[i], emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _unlit[i], unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Unloading calls into GL, so it has to happen while the window's context still exists.
        for (int i = 0; i < Variants; i++) if (_shaders[i].Id > 0) Raylib.UnloadShader(_shaders[i]);
    }
}
