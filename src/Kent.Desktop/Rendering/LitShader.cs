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
    // The light on a unit normal (the sun without shadows plus a sky and ground ambient) and the share of the sky's
    // colour a point takes at a squared distance already scaled by the haze's density; every shader lights alike.
    private const string Shading = """
        vec3 Light(vec3 n, vec3 toSun)
        {
            float sun = max(dot(n, toSun), 0.0);
            float up = 0.5 + 0.5 * n.y;
            return mix(vec3(0.30, 0.28, 0.26), vec3(0.52, 0.56, 0.62), up) + vec3(0.62, 0.58, 0.50) * sun;
        }
        float Haze(float d2)
        {
            return min(1.0 - exp(-d2), 0.8);
        }
        """;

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
        """ + Shading + """
        // Places a corner (p, n in the instance's own axes) and lights it; m is the instance without its spare row.
        // A flat-lit mesh shares its corners between faces, each triangle lit by its last corner's face normal.
        void Place(mat4 m, vec3 p, vec3 n, vec4 color, bool litFlat)
        {
            vec4 world = m * vec4(p, 1.0);
            // Cofactor of the 3x3 part: the normal matrix up to scale, cheap and fine for stretched boxes.
            mat3 a = mat3(m);
            n = normalize(cross(a[1], a[2]) * n.x + cross(a[2], a[0]) * n.y + cross(a[0], a[1]) * n.z);
            smoothColor = vec4(color.rgb * Light(n, -sunDirection), color.a);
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

    // A colour packed as FigureInstance packs it: red, green and blue of 8 bits in one whole number.
    private const string Unpacking = """
        vec3 Unpack(float v)
        {
            float r = floor(v / 65536.0);
            float g = floor((v - r * 65536.0) / 256.0);
            return vec3(r, g, v - r * 65536.0 - g * 256.0) / 255.0;
        }
        """;

    // How a merged figure's corner is posed (see FigureCorner and FigureInstance): the spare row holds the figure's
    // two colours and its four swings; each corner says which colour it takes and which swing turns it about which
    // joint.
    private const string Posing = """
        in vec2 vertexTexCoord;
        """ + Unpacking + """
        vec2 Swings(float v)
        {
            float first = floor(v / 4096.0);
            return vec2(first, v - first * 4096.0) * (384.0 / 4096.0) - 192.0;
        }
        // The corner's colour, place and normal in the figure's frame, and whether it is lit flat.
        void Pose(vec4 spare, out vec3 color, out vec3 p, out vec3 n, out bool litFlat)
        {
            float code = floor(vertexColor.a * 255.0 + 0.5);
            litFlat = code < 127.5;
            if (!litFlat) code -= 128.0;
            float paint = floor(code / 16.0);
            float slot = code - paint * 16.0;
            color = paint < 0.5 ? vertexColor.rgb : paint < 1.5 ? Unpack(spare.x) : paint < 2.5 ? Unpack(spare.y) : min(Unpack(spare.y) * 0.7, vec3(1.0));
            p = vertexPosition;
            n = vertexNormal;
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
        }
        // The instance without its spare row, and the corner posed from what that row carries.
        mat4 PoseInstance(out vec3 color, out vec3 p, out vec3 n, out bool litFlat)
        {
            mat4 m = instanceTransform;
            vec4 spare = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            Pose(spare, color, p, n, litFlat);
            return m;
        }
        """;

    private const string FigureVertex = Common + Posing + """
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        void main()
        {
            vec3 color, p, n;
            bool litFlat;
            mat4 m = PoseInstance(color, p, n, litFlat);
            Place(m, p, n, vec4(color, 1.0), litFlat);
            // A figure is small beside its distance: haze at its corners is as good as at its pixels, and the
            // fragment stage, which a crowd close up pays for at every pixel, is left with nothing to work out.
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            smoothColor = vec4(mix(smoothColor.rgb, hazeColor, Haze(d2)), 1.0);
            flatColor = vec4(smoothColor.rgb, litFlat ? 1.0 : 0.0);
        }
        """;

    // Drawing a figure into the sprite atlas: each pixel keeps its face's normal as the camera sees it and its paint's
    // code, which the capture mesh's corners carry in their red (see FigureAtlas), so a sprite can be lit and coloured
    // where it is drawn.
    private const string CaptureVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 captureView;
        flat out vec4 capture;
        """ + Posing + """
        void main()
        {
            vec3 color, p, n;
            bool litFlat;
            mat4 m = PoseInstance(color, p, n, litFlat);
            mat3 a = mat3(m);
            vec3 w = normalize(cross(a[1], a[2]) * n.x + cross(a[2], a[0]) * n.y + cross(a[0], a[1]) * n.z);
            vec3 seen = normalize(mat3(captureView) * w);
            capture = vec4(seen.xy * 0.5 + 0.5, color.r, 1.0);
            gl_Position = mvp * (m * vec4(p, 1.0));
        }
        """;

    private const string CaptureFragment = """
        #version 330
        flat in vec4 capture;
        out vec4 finalColor;
        void main()
        {
            finalColor = capture;
        }
        """;

    // A far figure: one quad turned to the camera showing an atlas cell (FigureAtlas, SpriteBatch). Its corners are
    // placed and given their texels on the CPU and carry the figure's two colours and its rig in their normal; the
    // rig's own colours (skin, hair, eyes) are uniforms. Light is worked out per pixel from the normal each texel
    // keeps, in the quad's axes (right, up, toward the eye), so a sprite is lit as its figure would be.
    private const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 viewPosition;
        uniform float hazeDensity;
        uniform vec3 ownColors[OWN_COLORS];
        out vec2 fragTexCoord;
        flat out vec3 mainColor;
        flat out vec3 accentColor;
        flat out vec3 ownColor0;
        flat out vec3 ownColor1;
        flat out vec3 ownColor2;
        flat out vec3 toSun;
        flat out float haze;
        """ + Unpacking + Shading + """
        void main()
        {
            mainColor = Unpack(vertexNormal.x);
            accentColor = Unpack(vertexNormal.y);
            int own = int(vertexNormal.z + 0.5) * 3;
            ownColor0 = ownColors[own];
            ownColor1 = ownColors[own + 1];
            ownColor2 = ownColors[own + 2];
            fragTexCoord = vertexTexCoord;
            vec3 offset = vertexPosition - viewPosition;
            vec3 z = normalize(vec3(-offset.x, 0.0, -offset.z));
            vec3 x = vec3(z.z, 0.0, -z.x);
            toSun = -vec3(dot(x, sunDirection), sunDirection.y, dot(z, sunDirection));
            haze = Haze(dot(offset, offset) * (hazeDensity * hazeDensity));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec3 mainColor;
        flat in vec3 accentColor;
        flat in vec3 ownColor0;
        flat in vec3 ownColor1;
        flat in vec3 ownColor2;
        flat in vec3 toSun;
        flat in float haze;
        uniform sampler2D texture0;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        """ + Shading + """
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float code = floor(texel.b * 255.0 + 0.5);
            if (code < 0.5) discard;
            vec2 nxy = texel.rg * 2.0 - 1.0;
            vec3 n = vec3(nxy, sqrt(max(1.0 - dot(nxy, nxy), 0.0)));
            vec3 light = Light(n, toSun);
            vec3 color = code < 1.5 ? mainColor : code < 2.5 ? accentColor : code < 3.5 ? min(accentColor * 0.7, vec3(1.0))
                : code < 4.5 ? ownColor0 : code < 5.5 ? ownColor1 : ownColor2;
            finalColor = vec4(mix(color * light, hazeColor, haze), 1.0);
        }
        """;

    // A unit mesh is lit either flat (the cube) or smooth (the rest) throughout, so each kind is drawn with the fragment
    // stage that reads only its own colour: the software renderer then carries one colour to the pixels, not two and a
    // choice, over the ground and the walls that fill most of the screen.
    private const string FlatFragment = """
        #version 330
        in vec3 fragOffset;
        flat in vec4 flatColor;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        """ + Shading + """
        void main()
        {
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            finalColor = vec4(mix(flatColor.rgb, hazeColor, Haze(d2)), flatColor.a);
        }
        """;

    private const string SmoothFragment = """
        #version 330
        in vec3 fragOffset;
        in vec4 smoothColor;
        uniform vec3 hazeColor;
        uniform float hazeDensity;
        out vec4 finalColor;
        """ + Shading + """
        void main()
        {
            float d2 = dot(fragOffset, fragOffset) * (hazeDensity * hazeDensity);
            finalColor = vec4(mix(smoothColor.rgb, hazeColor, Haze(d2)), smoothColor.a);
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

    private readonly bool instanced;

    private LitShader(string vertex, string fragment, bool instanced = true)
    {
        this.instanced = instanced;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        sunLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeDensityLoc = Raylib.GetShaderLocation(Shader, "hazeDensity");
    }

    /// <summary>The shader of the unit meshes, each instance a part with its colour; <paramref name="litFlat"/> for the meshes whose corners are marked flat.</summary>
    public static LitShader ForParts(bool litFlat) => new(PartVertex, litFlat ? FlatFragment : SmoothFragment);

    /// <summary>The shader of the merged figures, each instance a whole posed figure; only close figures have round parts.</summary>
    public static LitShader ForFigures(bool roundParts) => new(FigureVertex, roundParts ? RoundFigureFragment : FlatFigureFragment);

    /// <summary>The shader that draws figures into the sprite atlas.</summary>
    public static LitShader ForCapture() => new(CaptureVertex, CaptureFragment);

    /// <summary>The shader of far figures, each a quad showing a cell of the atlas; <paramref name="ownColors"/> is the room for the rigs' own colours.</summary>
    public static LitShader ForSprites(int ownColors) => new(SpriteVertex.Replace("OWN_COLORS", $"{ownColors}"), SpriteFragment, instanced: false);

    /// <summary>The raylib shader.</summary>
    public Shader Shader { get; }

    /// <summary>Whether the shader compiled and has its instance attribute.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && (!instanced || Shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0);

    /// <summary>Sets the frame's light and haze; all in raylib's space.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 viewPosition, Vector3 hazeColor, float hazeDensity)
    {
        Raylib.SetShaderValue(Shader, sunLoc, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, hazeColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeDensityLoc, hazeDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Sets a matrix uniform by its name (raylib's layout, as <see cref="Raymath"/> makes it); for set-up, not per frame.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, Raylib.GetShaderLocation(Shader, name), value);

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
