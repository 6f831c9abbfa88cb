namespace Kent.Platform.Logging;

/// <summary>Shortens outside text (a file's content, a key, a system message) before it goes into a log entry.</summary>
public static class Excerpt
{
    /// <summary>The text, cut to <paramref name="max"/> characters with "..." when longer, with line breaks shown as spaces.</summary>
    public static string Of(string text, int max = 160)
    {
        var cut = text.Length > max ? text[..max] + "..." : text;
        return cut.Contains('\n') || cut.Contains('\r') ? cut.Replace('\n', ' ').Replace('\r', ' ') : cut;
    }
}
