using System.Numerics;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// The one surface shader: a directional light with wrapped (soft) diffuse, a sky/ground ambient, a faint
/// highlight, emission, and distance haze towards the sky colour. GLSL 330, so Mesa's software GL runs it.
/// One copy reads a per-instance matrix for batched draws.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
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
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // the cofactor matrix is the inverse transpose up to scale: right for stretched shapes, cheap per vertex
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -lightDir;
            float d = dot(n, toLight);
            float wrapped = clamp((d + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(v + toLight);
            float specular = pow(max(dot(n, h), 0.0), 40.0) * 0.18 * step(0.0, d);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
            vec3 lit = base.rgb * (ambient + lightColor * wrapped) + lightColor * specular + ambientSky * rim;
            lit += base.rgb * emission;
            vec3 colour = mix(lit, base.rgb, unlit);
            float dist = length(viewPos - fragPosition) * fogDensity;
            float haze = 1.0 - exp(-dist * dist);
            colour = mix(colour, fogColor, clamp(haze, 0.0, 1.0) * (1.0 - unlit));
            finalColor = vec4(colour, base.a);
        }
        """;

    public Shader Single { get; }
    public Shader Instanced { get; }
    readonly int[] _emission = new int[2], _unlit = new int[2];
    readonly int[] _lightDir = new int[2], _lightColor = new int[2], _sky = new int[2], _ground = new int[2], _view = new int[2], _fog = new int[2], _fogDensity = new int[2];

    public LitShader()
    {
        Single = Raylib.LoadShaderFromMemory(VertexSingle, Fragment);
        Instanced = Raylib.LoadShaderFromMemory(VertexInstanced, Fragment);
        var inst = Instanced;
        // raylib sends batched matrices to the attribute at the model-matrix slot
        inst.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(inst, "instanceTransform");
        var single = Single;
        single.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(single, "matModel");
        single.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(single, "matNormal");
        for (int i = 0; i < 2; i++)
        {
            var s = i == 0 ? Single : Instanced;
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

    public bool Ready => Single.Id > 0 && Instanced.Id > 0 && Raylib.IsShaderValid(Single) && Raylib.IsShaderValid(Instanced);

    /// <summary>Frame-wide values, in raylib's space.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 viewPos, Vector3 fog, float fogDensity)
    {
        for (int i = 0; i < 2; i++)
        {
            var s = i == 0 ? Single : Instanced;
            Raylib.SetShaderValue(s, _lightDir[i], lightDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _lightColor[i], lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _sky[i], sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _ground[i], ground, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _view[i], viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _fog[i], fog, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _fogDensity[i], fogDensity, ShaderUniformDataType.Float);
        }
    }

    public void SetSurface(bool instanced, float emission, bool unlit)
    {
        int i = instanced ? 1 : 0;
        var s = instanced ? Instanced : Single;
        Raylib.SetShaderValue(s, _emission[i], emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _unlit[i], unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
    }
}
