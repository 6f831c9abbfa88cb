namespace Kent.Desktop.Hosting;

/// <summary>
/// The GL renderer the window drew with last time, kept in the data folder, so the next start can choose
/// multisampling before it opens the window rather than opening it twice. Only a hint: the window reads the
/// renderer again once it is up, and a missing or unreadable file means "not known".
/// </summary>
internal static class RendererMemory
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "renderer.txt";

    // A renderer's name is a line of text; anything longer is not ours.
    private const int MostBytes = 512;

    /// <summary>The remembered renderer's name, or null when none is known (a file that cannot be read is named in the log).</summary>
    public static string? Read(string folder, GameLog? log = null)
    {
        // A pipe, a device or a huge file under the name is refused at once (and means "not known").
        var path = Path.Combine(folder, FileName);
        var read = BoundedFile.ReadText(path, MostBytes, out var text, out var reason);
        if (read == FileRead.Refused) log?.Warning($"The remembered renderer {path} could not be read ({reason}); the window finds the renderer again.");
        if (read != FileRead.Read) return null;
        text = text.Trim();
        return text.Length > 0 && !text.Contains('\n') ? text : null;
    }

    /// <summary>Remembers the renderer (written to a temporary name, then renamed, so a crash leaves no torn file); true when written.</summary>
    public static bool Write(string folder, string renderer)
    {
        if (renderer.Length == 0 || renderer.Length > MostBytes / 4 || renderer.Contains('\n')) return false;
        try
        {
            AtomicFile.Write(Path.Combine(folder, FileName), System.Text.Encoding.UTF8.GetBytes(renderer + "\n"));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
