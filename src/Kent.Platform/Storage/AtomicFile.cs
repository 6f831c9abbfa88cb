using System.Runtime.InteropServices;

namespace Kent.Platform.Storage;

/// <summary>
/// Writes files so that a crash or a power cut leaves either the old content or the new one, never a torn
/// file: the content goes to a temporary name of its own beside the file, is flushed to the disk and renamed
/// over the file, and the folder itself is flushed so the rename is kept too. The temporary name is new for
/// every write and made only if nothing is there (never opening an existing name), so a link planted under
/// it is never written through, and the rename replaces a link at the file's name rather than its target.
/// </summary>
public static class AtomicFile
{
    /// <summary>What the temporary names of a file start with: <c>NAME.tmp-</c> and sixteen hexadecimal digits.</summary>
    public const string TempMark = ".tmp-";

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> atomically.</summary>
    /// <exception cref="IOException">The file could not be written (full disk, the name taken by a folder, ...).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temp = WriteTemp(path, content);
        Replace(temp, path);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Writes atomically as <see cref="Write"/> does; when that fails, says so once in the log ("The WHAT could not
    /// be written to PATH: why") and returns false, so the caller goes on with what it has in memory.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> content, GameLog log, string what)
    {
        try
        {
            Write(path, content);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The {what} could not be written to {path}: {Excerpt.Of(ex.Message)}");
            return false;
        }
    }

    /// <summary>
    /// Writes a new file under a name nothing holds yet (never through an existing name); fails when the
    /// name is taken. On failure it removes what it left.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> content)
    {
        var made = false;
        try
        {
            using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            made = true;
            f.Write(content);
            f.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // .NET reports a write past the largest file allowed (EFBIG: a file system's or the process's limit) this way.
            if (made) TryDelete(path);
            throw new IOException($"{Path.GetFileName(path)}: the file is larger than may be written here", ex);
        }
        catch when (made)
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Writes a temporary file for <paramref name="target"/> and flushes it to the disk; returns its name.</summary>
    internal static string WriteTemp(string target, ReadOnlySpan<byte> content)
    {
        for (var attempt = 0; ; attempt++)
        {
            var temp = TempName(target);
            try
            {
                WriteNew(temp, content);
                return temp;
            }
            catch (IOException) when (attempt < 3 && File.Exists(temp))
            {
                // Sixteen random digits met an existing name: another name is drawn.
            }
        }
    }

    /// <summary>A fresh temporary name beside <paramref name="target"/>.</summary>
    internal static string TempName(string target) =>
        target + TempMark + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>
    /// Removes temporary files an earlier run left in a folder (killed between writing one and renaming it):
    /// files and links are removed as names, never followed; a folder under such a name is left alone.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        var removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
            {
                if (!IsTempName(entry.Name)) continue;
                if (entry is DirectoryInfo && entry.LinkTarget == null) continue;
                if (TryDelete(entry.FullName)) removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>Whether a name is one of the temporary names (also the older fixed <c>NAME.tmp</c>).</summary>
    internal static bool IsTempName(string name)
    {
        if (name.EndsWith(".tmp", StringComparison.Ordinal)) return true;
        var at = name.LastIndexOf(TempMark, StringComparison.Ordinal);
        if (at <= 0 || name.Length - at - TempMark.Length != 16) return false;
        foreach (var c in name.AsSpan(at + TempMark.Length))
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>Renames a written temporary file over its target; on failure it removes the temporary file.</summary>
    internal static void Replace(string temp, string path)
    {
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Flushes a folder's entries (the renames in it) to the disk, where the system allows it.</summary>
    internal static void SyncFolder(string folder)
    {
        // Windows keeps renames in its journal and cannot open a folder for flushing without extra rights.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's calls: the file itself is already flushed.
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // three plain calls; a source-generated import would need unsafe code for no gain
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
