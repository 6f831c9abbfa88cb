using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kent.Platform.Storage;

/// <summary>What a name leads to, as the system reports it.</summary>
internal enum FileKind { Regular, Folder, Pipe, Device, Socket, Link, Other }

/// <summary>A file's kind, size and identity, read through a name or an open handle.</summary>
internal readonly record struct FileFacts(FileKind Kind, long Size, ulong Device, ulong Inode);

/// <summary>
/// The few Linux calls .NET does not offer: opening a name without waiting on a pipe, asking an open handle
/// what it is (statx), and an advisory lock that the system frees when the process dies. statx's record has
/// one layout on every architecture, so no per-machine structure is needed.
/// </summary>
internal static class Posix
{
    public const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, Exclusive = 0x80, NoTty = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    public const int ENOENT = 2, EEXIST = 17, ELOOP = 40, EWOULDBLOCK = 11;
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxSize = 0x200, StatxIno = 0x100;
    private const int LockExclusive = 2, LockNonBlocking = 4;

    /// <summary>Whether these calls are used (Linux); elsewhere the callers use what .NET offers.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && Probe();

    /// <summary>What a name leads to (following links unless asked not to); false with the error number when the system cannot say.</summary>
    public static bool Stat(string path, bool followLinks, out FileFacts facts, out int error) =>
        Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, out facts, out error);

    /// <summary>What an open handle is.</summary>
    public static bool Stat(SafeFileHandle handle, out FileFacts facts, out int error)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, out facts, out error);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>Opens a name; an invalid handle with the error number on failure. Never waits on a pipe when <see cref="NonBlocking"/> is in the flags.</summary>
    public static SafeFileHandle Open(string path, int flags, out int error)
    {
        var fd = open(path, flags | CloseOnExec, 0b110_100_100);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Takes the exclusive advisory lock of an open file without waiting; false with the error number when another holds it.</summary>
    public static bool TryLock(SafeFileHandle handle, out int error) => Call(handle, fd => flock(fd, LockExclusive | LockNonBlocking), out error);

    /// <summary>Cuts an open file to a length.</summary>
    public static bool Truncate(SafeFileHandle handle, long length, out int error) => Call(handle, fd => ftruncate(fd, length), out error);

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static bool Call(SafeFileHandle handle, Func<int, int> call, out int error)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var ok = call((int)handle.DangerousGetHandle()) == 0;
            error = ok ? 0 : Marshal.GetLastPInvokeError();
            return ok;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static bool Statx(int dir, string path, int flags, out FileFacts facts, out int error)
    {
        // struct statx: stx_mode (16 bits) at 28, stx_ino at 32, stx_size at 40, stx_dev_major/minor at 136/140.
        var buffer = new byte[256];
        if (statx(dir, path, flags, StatxType | StatxSize | StatxIno, buffer) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            facts = default;
            return false;
        }
        var mode = BitConverter.ToUInt16(buffer, 28);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
        var device = ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140);
        facts = new FileFacts(kind, (long)BitConverter.ToUInt64(buffer, 40), device, BitConverter.ToUInt64(buffer, 32));
        error = 0;
        return true;
    }

    private static bool Probe()
    {
        try
        {
            return Stat("/", followLinks: true, out var facts, out _) && facts.Kind == FileKind.Folder;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx (older than glibc 2.28): the callers fall back to .NET's own checks.
            return false;
        }
    }

#pragma warning disable SYSLIB1054 // plain calls; a source-generated import would need unsafe code for no gain
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int ftruncate(int fd, long length);
#pragma warning restore SYSLIB1054
}
