using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kent.Desktop.Text;

/// <summary>
/// The font the host draws every text with, loaded once with the code points of the game's texts, and the
/// drawing of laid-out lines. Without a TrueType font it falls back to raylib's built-in one.
/// </summary>
internal sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    private const int LoadSize = 64;
    // The largest font families (a whole CJK set) stay under this.
    private const int MaxFontBytes = 64 << 20;
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;
    private readonly bool owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : font.BaseSize / 2f;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <inheritdoc/>
    public float BaseSize => Font.BaseSize;

    /// <inheritdoc/>
    public float Advance(int codePoint) => advances.TryGetValue(codePoint, out var a) ? a : fallbackAdvance;

    /// <summary>Loads the font at <paramref name="path"/> (or the best one on the system) with the given code points.</summary>
    public static GameFont Load(string? path, int[] codePoints, GameLog log)
    {
        path ??= FontFinder.Find();
        if (path == null)
        {
            log.Warning("No TrueType font was found (DejaVu Sans, Noto Sans, Liberation Sans, Arial, Segoe UI); the built-in font is used and some letters will be missing.");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        // Read here, once and bounded, rather than by raylib: a pipe or a device under the name would hold the window.
        var read = BoundedFile.Read(path, MaxFontBytes, out var bytes, out var reason);
        if (read == FileRead.Read)
        {
            var type = Path.GetExtension(path).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
            var font = FromMemory(type, bytes, codePoints);
            // raylib hands back its built-in font when the file is not a font it can read.
            if (font.GlyphCount > 0 && font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                // Small labels are drawn at a fraction of the loaded size; mipmaps keep them from shimmering.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                log.Info($"Font {path}: {font.GlyphCount} glyphs.");
                return new GameFont(font, owned: true);
            }
            log.Warning($"The font {path} could not be loaded; the built-in font is used and some letters will be missing.");
        }
        else
        {
            log.Warning(read == FileRead.Missing
                ? $"The font {path} does not exist; the built-in font is used and some letters will be missing."
                : $"The font {path} could not be read ({reason}); the built-in font is used and some letters will be missing.");
        }
        return new GameFont(Raylib.GetFontDefault(), owned: false);
    }

    // raylib's own loader of a font file, given the file's bytes. Bytes that do not begin as a TrueType or
    // OpenType font are not handed to it: its parser trusts the tables a file claims and reads where they point.
    private static Font FromMemory(string type, byte[] bytes, int[] codePoints)
    {
        if (!LooksLikeFont(bytes)) return Raylib.GetFontDefault();
        using var fileType = type.ToUtf8Buffer();
        // A copy in native memory, as raylib's own file loader makes.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        try
        {
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            fixed (int* points = codePoints)
                return Raylib.LoadFontFromMemory(fileType.AsPointer(), data, bytes.Length, LoadSize, points, codePoints.Length);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private static bool LooksLikeFont(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && (bytes.StartsWith((ReadOnlySpan<byte>)[0, 1, 0, 0]) || bytes.StartsWith("true"u8) || bytes.StartsWith("OTTO"u8) || bytes.StartsWith("ttcf"u8));

    /// <summary>Draws one laid-out line starting at its left edge; <paramref name="y"/> is the top of the line.</summary>
    public void DrawLine(ReadOnlySpan<int> glyphs, float x, float y, float fontSize, Color color)
    {
        var scale = fontSize / Font.BaseSize;
        foreach (var g in glyphs)
        {
            if (g != ' ') Raylib.DrawTextCodepoint(Font, g, new Vector2(x, y), fontSize, color);
            x += Advance(g) * scale;
        }
    }

    /// <summary>Draws a laid-out text inside a rectangle with an alignment; returns nothing, costs no allocation.</summary>
    public void Draw(TextLayout layout, float left, float top, float width, float height, float fontSize, TextAlign align, bool centerVertically, Color color)
    {
        var lineHeight = fontSize * 1.2f;
        var block = layout.LineCount * lineHeight - (lineHeight - fontSize);
        var y = centerVertically ? top + (height - block) / 2f : top;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var w = layout.LineWidth(i);
            // Left means "where the line starts": a right-to-left line starts at the right, as Arabic is read.
            var x = StartAligned(align, layout.IsRightToLeft(i)) switch
            {
                TextAlign.Center => left + (width - w) / 2f,
                TextAlign.Right => left + width - w,
                _ => left,
            };
            DrawLine(layout.Line(i), x, y, fontSize, color);
            y += lineHeight;
        }
    }

    /// <summary>The alignment a line is drawn with: a left-aligned right-to-left line is drawn from the right.</summary>
    public static TextAlign StartAligned(TextAlign align, bool rightToLeft) =>
        align == TextAlign.Left && rightToLeft ? TextAlign.Right : align;

    /// <inheritdoc/>
    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
