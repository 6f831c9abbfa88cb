using System.Diagnostics;

namespace Kent.Tests.Shared;

/// <summary>
/// A data folder on a disk that is full: a 64 KB memory file system, filled. Mounting one needs root (or the
/// right to mount); where it cannot be had the test is skipped, saying why.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private FullDisk(string folder) => Folder = folder;

    /// <summary>The full folder.</summary>
    public string Folder { get; }

    /// <summary>The file that fills it; deleting it makes room again.</summary>
    public string Filler => Path.Combine(Folder, "filler");

    /// <summary>Mounts and fills one, or skips the test.</summary>
    public static FullDisk Make()
    {
        var folder = Directory.CreateTempSubdirectory("kent-full-").FullName;
        var mounted = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
        if (mounted != 0) Directory.Delete(folder);
        Skip.If(mounted != 0, "A small memory file system cannot be mounted here (it needs root), so a full disk cannot be made.");
        var disk = new FullDisk(folder);
        using var filler = new FileStream(disk.Filler, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            var block = new byte[1024];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        return disk;
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    private static int Run(string file, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
