using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// An instancing shader: each instance brings its transform and, in the transform's spare row, its colour (a
/// part) or its colours and pose (a merged figure). Light is a sun without shadows plus a sky and ground ambient, with distance haze toward the sky colour so
/// far streets stay readable.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light is worked out per vertex: the parts are boxes and coarse spheres whose faces are flat or nearly so, and a
    // software renderer pays for every instruction of the fragment stage once per pixel of the crowd. Haze stays per
    // pixel, since the ground is a few huge triangles; its squared distance needs no square root.
    private const string Common = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        in vec4 vertexColor;
        out vec3 fragOffset;
        out vec4 smoothColor;
        flat out vec4 flatColor;
        flat out float flatLit;
        // Places a corner (p, n in the instance's own axes) and lights it; m is the instance without its spare row.
        // A flat-lit mesh shares its corners between faces, each triangle lit by its last corner's face normal.
        void Place(mat4 m, vec3 p, vec3 n, vec4 color, bool litFlat)
        {
            vec4 world = m * vec4(p, 1.0);
            // Cofactor of the 3x3 part: the normal matrix up to scale, cheap and fine for stretched boxes.
            mat3 a = mat3(m);
            n = normalize(cross(a[1], a[2]) * n.x + cross(a[2], a[0]) * n.y + cross(a[0], a[1]) * n.z);
            float sun = max(dot(n, -sunDirection), 0.0);
            float up = 0.5 + 0.5 * n.y;
            vec3 light = mix(vec3(0.30, 0.28, 0.26), vec3(0.52, 0.56, 0.62), up) + vec3(0.62, 0.58, 0.50) * sun;
            smoothColor = vec4(color.rgb * light, color.a);
            flatColor = smoothColor;
            flatLit = litFlat ? 1.0 : 0.0;
            fragOffset = world.xyz - viewPosition;
            gl_Position = mvp * world;
        }
        """;

    // A unit mesh: the instance's spare row is its colour.
    private const string PartVertex = Common + """
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            // Meshes without corner colours read white: smooth.
            Place(m, vertexPosition, vertexNormal, color, vertexColor.a < 0.5);
        }
        """;

    // A merged figure (see FigureCorner and FigureInstance): the spare row holds the figure's two colours and its
    // four swings; each corner says which colour it takes and which swing turns it about which joint.
    private const string FigureVertex = Common + """
        in vec2 vertexTexCoord;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        vec3 Unpack(float v)
        {
            float r = floor(v / 65536.0);
            float g = floor((v - r * 65536.0) / 256.0);
            return vec3(r, g, v - r * 65536.0 - g * 256.0) / 255.0;
        }
        vec2 Swings(float v)
        {
            float first = floor(v / 4096.0);
            return vec2(first, v - first * 4096.0) * (384.0 / 4096.0) - 192.0;
        }
        void main()
        {
            mat4 m = instanceTransform;
            vec4 spare = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            float code = floor(vertexColor.a * 255.0 + 0.5);
            bool litFlat = code < 127.5;
            if (!litFlat) code -= 128.0;
            float paint = floor(code / 16.0);
            float slot = code - paint * 16.0;
            vec3 color = paint < 0.5 ? vertexColor.rgb : paint < 1.5 ? Unpack(spare.x) : paint < 2.5 ? Unpack(spare.y) : min(Unpack(spare.y) * 0.7, vec3(1.0));
            vec3 p = vertexPosition;
            vec3 n = vertexNormal;
            if (slot > 0.5)
            {
                float limb = mod(slot - 1.0, 4.0);
                vec2 pair = limb < 1.5 ? Swings(spare.z) : Swings(spare.w);
                float degrees = mod(limb, 2.0) < 0.5 ? pair.x : pair.y;
                if (slot < 4.5)
                {
                    float t = radians(degrees);
                    float c = cos(t), s = sin(t);
                    p.yz = vec2(p.y * c - p.z * s, p.y * s + p.z * c) + vertexTexCoord;
                    n.yz = vec2(n.y * c - n.z * s, n.y * s + n.z * c);
                }
                else
                {
                    // A card's limb turns in its plane by half the swing; mirrored axes turn it the other way.
                    float t = -radians(degrees * 0.5);
                    float c = cos(t), s = sin(t);
                    p.xy = vec2(p.x * c - p.y * s, p.x * s + p.y * c) + vertexTexCoord;
                    n.xy = vec2(n.x * c - n.y * s, n.x * s + n.y * c);
                }
            }
            Place(m, p, n, vec4(color, 1.0), litFlat);
            // A figure is small beside its distance: haze at its corners is as good as at its pixels, and the
            // fragment stage, which a crowd close up pays for at every pixel, is left with nothing to work out.
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            smoothColor = vec4(mix(smoothColor.rgb, hazeColor, min(1.0 - exp(-d2), 0.8)), 1.0);
            flatColor = vec4(smoothColor.rgb, litFlat ? 1.0 : 0.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragOffset;
        in vec4 smoothColor;
        flat in vec4 flatColor;
        flat in float flatLit;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            vec4 color = flatLit > 0.5 ? flatColor : smoothColor;
            finalColor = vec4(mix(color.rgb, hazeColor, min(1.0 - exp(-d2), 0.8)), color.a);
        }
        """;

    // Box, card and block figures are flat-lit throughout: their one colour per triangle is all the fragment stage
    // reads, and every value carried to the pixels costs the software renderer's triangle setup.
    private const string FlatFigureFragment = """
        #version 330
        flat in vec4 flatColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(flatColor.rgb, 1.0);
        }
        """;

    // A close figure's round head is smooth-lit; its alpha says which of the two colours a triangle takes.
    private const string RoundFigureFragment = """
        #version 330
        in vec4 smoothColor;
        flat in vec4 flatColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = flatColor.a > 0.5 ? vec4(flatColor.rgb, 1.0) : smoothColor;
        }
        """;

    private readonly int sunLoc, viewLoc, hazeColorLoc, hazeDensityLoc;

    private LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        sunLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeDensityLoc = Raylib.GetShaderLocation(Shader, "hazeDensity");
    }

    /// <summary>The shader of the unit meshes, each instance a part with its colour.</summary>
    public static LitShader ForParts() => new(PartVertex, Fragment);

    /// <summary>The shader of the merged figures, each instance a whole posed figure; only close figures have round parts.</summary>
    public static LitShader ForFigures(bool roundParts) => new(FigureVertex, roundParts ? RoundFigureFragment : FlatFigureFragment);

    /// <summary>The raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Whether the shader compiled and has its instance attribute.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>Sets the frame's light and haze; all in raylib's space.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 viewPosition, Vector3 hazeColor, float hazeDensity)
    {
        Raylib.SetShaderValue(Shader, sunLoc, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, hazeColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeDensityLoc, hazeDensity, ShaderUniformDataType.Float);
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
