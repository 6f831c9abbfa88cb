using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Kent.Platform.Storage;

/// <summary>How reading a file went.</summary>
public enum FileRead
{
    /// <summary>There is nothing under the name.</summary>
    Missing,
    /// <summary>The bytes were read.</summary>
    Read,
    /// <summary>Something is there that is not a plain file of at most the size asked for; it was not read.</summary>
    Refused,
}

/// <summary>
/// Reads a file the game did not write itself (its data folder may come from an archive, an editor or another
/// user; a path option may name anything): the name is opened once, without waiting on a pipe, the open handle
/// must be a plain file (links are followed, then what they lead to is checked), and at most the limit is read
/// whatever size the file claims. A folder, a pipe, a device, a socket, a link loop or a link that leads
/// nowhere is refused at once with the reason.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads at most <paramref name="maxBytes"/> of a plain file; anything else is refused with a reason for the log.</summary>
    public static FileRead Read(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        try
        {
            return Posix.Available ? ReadChecked(path, maxBytes, out bytes, out reason) : ReadPortably(path, maxBytes, out bytes, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = Excerpt.Of(ex.Message);
            return FileRead.Refused;
        }
    }

    /// <summary>Reads a text file as <see cref="Read"/> does; the text is UTF-8, a leading byte-order mark skipped.</summary>
    public static FileRead ReadText(string path, int maxBytes, out string text, out string reason)
    {
        var read = Read(path, maxBytes, out var bytes, out reason);
        text = read == FileRead.Read ? Decode(bytes) : "";
        return read;
    }

    /// <summary>UTF-8 text from bytes, a leading byte-order mark skipped (as editors write it), bad bytes shown as U+FFFD.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) =>
        System.Text.Encoding.UTF8.GetString(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes);

    /// <summary>Why a kind of file is not read, for a log entry.</summary>
    internal static string NotPlain(FileKind kind) => kind switch
    {
        FileKind.Folder => "it is a folder",
        FileKind.Pipe => "it is a pipe, not a file",
        FileKind.Device => "it is a device, not a file",
        FileKind.Socket => "it is a socket, not a file",
        _ => "it is not a plain file",
    };

    internal static string TooLarge(long size, int maxBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"it holds {size} bytes, more than the {maxBytes} such a file ever needs");

    private static FileRead ReadChecked(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        // The name is looked at before it is opened: a device is never opened (opening some has effects).
        if (!Posix.Stat(path, followLinks: true, out var facts, out var error))
        {
            reason = WhyNot(path, error, out var missing);
            return missing ? FileRead.Missing : FileRead.Refused;
        }
        if (facts.Kind != FileKind.Regular)
        {
            reason = NotPlain(facts.Kind);
            return FileRead.Refused;
        }
        if (facts.Size > maxBytes)
        {
            reason = TooLarge(facts.Size, maxBytes);
            return FileRead.Refused;
        }
        // Without waiting: a pipe swapped in since the look above opens at once and is refused below.
        using var handle = Posix.Open(path, Posix.ReadOnly | Posix.NonBlocking | Posix.NoTty, out error);
        if (handle.IsInvalid)
        {
            reason = WhyNot(path, error, out var missing);
            return missing ? FileRead.Missing : FileRead.Refused;
        }
        if (!Posix.Stat(handle, out facts, out error) || facts.Kind != FileKind.Regular)
        {
            reason = error != 0 ? Posix.Describe(error) : NotPlain(facts.Kind);
            return FileRead.Refused;
        }
        return ReadAll(handle, maxBytes, facts.Size, out bytes, out reason);
    }

    // Windows and macOS: .NET's own checks. A Windows name cannot be a pipe; on macOS a pipe is not looked for.
    private static FileRead ReadPortably(string path, int maxBytes, out byte[] bytes, out string reason)
    {
        bytes = [];
        reason = "";
        if (Directory.Exists(path))
        {
            reason = NotPlain(FileKind.Folder);
            return FileRead.Refused;
        }
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            if (info.LinkTarget == null) return FileRead.Missing;
            reason = "it is a link that leads nowhere";
            return FileRead.Refused;
        }
        if (info.Length > maxBytes)
        {
            reason = TooLarge(info.Length, maxBytes);
            return FileRead.Refused;
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return ReadAll(handle, maxBytes, info.Length, out bytes, out reason);
    }

    // Reads until the end or one byte past the limit, growing the buffer as bytes come rather than trusting a size.
    private static FileRead ReadAll(SafeFileHandle handle, int maxBytes, long claimed, out byte[] bytes, out string reason)
    {
        var buffer = new byte[(int)Math.Clamp(claimed + 1, 1, maxBytes + 1L)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1L));
            }
            var n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n <= 0) break;
            total += n;
        }
        if (total > maxBytes)
        {
            bytes = [];
            reason = string.Create(CultureInfo.InvariantCulture, $"it holds more than the {maxBytes} bytes such a file ever needs");
            return FileRead.Refused;
        }
        bytes = total == buffer.Length ? buffer : buffer[..total];
        reason = "";
        return FileRead.Read;
    }

    private static string WhyNot(string path, int error, out bool missing)
    {
        missing = false;
        if (error == Posix.ELOOP) return "it is a link that goes round in a loop";
        if (error != Posix.ENOENT) return Posix.Describe(error);
        // Nothing there at all, or a link whose target is missing.
        missing = !Posix.Stat(path, followLinks: false, out _, out _);
        return missing ? "" : "it is a link that leads nowhere";
    }
}
