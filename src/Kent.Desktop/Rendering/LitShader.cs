using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The instancing shader: each instance brings its transform and, in the transform's spare row, its colour.
/// Light is a sun without shadows plus a sky and ground ambient, with distance haze toward the sky colour so
/// far streets stay readable.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light is worked out per vertex: the parts are boxes and coarse spheres whose faces are flat or nearly so, and a
    // software renderer pays for every instruction of the fragment stage once per pixel of the crowd. Haze stays per
    // pixel, since the ground is a few huge triangles; its squared distance needs no square root.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        out vec3 fragOffset;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // Cofactor of the 3x3 part: the normal matrix up to scale, cheap and fine for stretched boxes.
            mat3 a = mat3(m);
            vec3 n = normalize(cross(a[1], a[2]) * vertexNormal.x + cross(a[2], a[0]) * vertexNormal.y + cross(a[0], a[1]) * vertexNormal.z);
            float sun = max(dot(n, -sunDirection), 0.0);
            float up = 0.5 + 0.5 * n.y;
            vec3 light = mix(vec3(0.30, 0.28, 0.26), vec3(0.52, 0.56, 0.62), up) + vec3(0.62, 0.58, 0.50) * sun;
            fragColor = vec4(color.rgb * light, color.a);
            fragOffset = world.xyz - viewPosition;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragOffset;
        in vec4 fragColor;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            finalColor = vec4(mix(fragColor.rgb, hazeColor, min(1.0 - exp(-d2), 0.8)), fragColor.a);
        }
        """;

    private readonly int sunLoc, viewLoc, hazeColorLoc, hazeDensityLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        sunLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeDensityLoc = Raylib.GetShaderLocation(Shader, "hazeDensity");
    }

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
