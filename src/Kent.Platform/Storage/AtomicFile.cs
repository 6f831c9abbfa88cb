using System.Runtime.InteropServices;

namespace Kent.Platform.Storage;

/// <summary>
/// Writes files so that a crash or a power cut leaves either the old content or the new one, never a torn
/// file: the content goes to a temporary name, is flushed to the disk and renamed over the file, and the
/// folder itself is flushed so the rename is kept too.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> atomically.</summary>
    /// <exception cref="IOException">The file could not be written (full disk, the name taken by a folder, ...).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temp = path + ".tmp";
        WriteTemp(temp, content);
        Replace(temp, path);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Writes a temporary file and flushes it to the disk; on failure it removes what it left.</summary>
    internal static void WriteTemp(string temp, ReadOnlySpan<byte> content)
    {
        try
        {
            using var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            f.Write(content);
            f.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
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

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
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
