using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Kent.Platform.Storage;

/// <summary>A second game started on a data folder that a running game holds.</summary>
public sealed class DataFolderInUseException(string message) : IOException(message);

/// <summary>
/// One game per data folder: an advisory lock on <c>kent.lock</c> in the folder, held for the whole run and
/// freed by the system when the process ends in any way (a kill included), so a crashed game never leaves the
/// folder locked. The file holds the holder's process id, for the message the next game gives. It is the one
/// file written in place: the lock belongs to the file itself, which a rename would replace. It is opened
/// only as a plain file of the folder, never through a link.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "kent.lock";

    private readonly SafeFileHandle? handle;
    private readonly FileStream? stream;

    private DataFolderLock(SafeFileHandle? handle, FileStream? stream)
    {
        this.handle = handle;
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="DataFolderInUseException"/> (having touched no file) when another
    /// running game holds it. Returns null with the reason when no lock can be had at all (a folder that cannot
    /// be written): the game goes on as it does on such a folder.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            return Posix.Available ? TakeWithFlock(path, folder, out problem) : TakePortably(path, folder);
        }
        catch (Exception ex) when (ex is IOException and not DataFolderInUseException or UnauthorizedAccessException)
        {
            problem = Excerpt.Of(ex.Message);
            return null;
        }
    }

    /// <summary>The message a second game gives.</summary>
    public static string InUseMessage(string folder, int? holder) =>
        holder is { } pid
            ? string.Create(CultureInfo.InvariantCulture, $"The data folder {folder} is in use by another running game (process {pid}); close that game first, or give this one another data folder.")
            : $"The data folder {folder} is in use by another running game; close that game first, or give this one another data folder.";

    private static DataFolderLock? TakeWithFlock(string path, string folder, out string? problem)
    {
        problem = null;
        var handle = OpenPlain(path, out var error);
        if (handle == null)
        {
            problem = Posix.Describe(error);
            return null;
        }
        if (!TryLockLettingGoOfOurOwn(handle, out error))
        {
            var holder = ReadHolder(handle);
            handle.Dispose();
            if (error == Posix.EWOULDBLOCK) throw new DataFolderInUseException(InUseMessage(folder, holder));
            problem = Posix.Describe(error);
            return null;
        }
        var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        if (Posix.Truncate(handle, 0, out _)) RandomAccess.Write(handle, pid, 0);
        return new DataFolderLock(handle, null);
    }

    // A lock that this very process holds is one just let go of (a run in the same process closed it while a
    // child process was being started, and the child holds a copy of the handle until it runs its program), or
    // one a second run in this process holds: wait a moment for the first, and then refuse as for any holder.
    private static bool TryLockLettingGoOfOurOwn(SafeFileHandle handle, out int error)
    {
        for (var waited = 0; ; waited += 5)
        {
            if (Posix.TryLock(handle, out error)) return true;
            if (error != Posix.EWOULDBLOCK || waited >= 2000 || ReadHolder(handle) != Environment.ProcessId) return false;
            Thread.Sleep(5);
        }
    }

    // The lock file is made new, or the one there is opened when it is a plain file of the folder; anything
    // else under the name (a link, a pipe, a folder) is moved aside and a new one made.
    private static SafeFileHandle? OpenPlain(string path, out int error)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var made = Posix.Open(path, Posix.ReadWrite | Posix.Create | Posix.Exclusive | Posix.NonBlocking, out error);
            if (!made.IsInvalid) return made;
            made.Dispose();
            if (error != Posix.EEXIST) return null;
            // Looked at before it is opened: a link, a pipe or a device is never opened.
            if (!Posix.Stat(path, followLinks: false, out var named, out _) || named.Kind != FileKind.Regular)
            {
                if (SettingsFile.SetAside(path, out _) == null) return null;
                continue;
            }
            var there = Posix.Open(path, Posix.ReadWrite | Posix.NonBlocking | Posix.NoTty, out error);
            // Still the file looked at (not swapped for a link meanwhile).
            if (!there.IsInvalid && Posix.Stat(there, out var opened, out _) && opened.Kind == FileKind.Regular &&
                named.Inode == opened.Inode && named.Device == opened.Device)
                return there;
            there.Dispose();
            if (SettingsFile.SetAside(path, out _) == null) return null;
        }
        error = Posix.EEXIST;
        return null;
    }

    private static int? ReadHolder(SafeFileHandle handle)
    {
        var buffer = new byte[24];
        try
        {
            var n = RandomAccess.Read(handle, buffer, 0);
            return int.TryParse(Encoding.ASCII.GetString(buffer, 0, n).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0 ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Windows (and macOS): a file opened without sharing its writing is the lock; the system closes it with the
    // process. On macOS .NET locks only a file shared with nobody, so the holder's id cannot be read there.
    private static DataFolderLock TakePortably(string path, string folder)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            int? holder = null;
            if (BoundedFile.Read(path, 24, out var bytes, out _) == FileRead.Read &&
                int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
                holder = pid;
            throw new DataFolderInUseException(InUseMessage(folder, holder));
        }
        stream.SetLength(0);
        stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        stream.Flush();
        return new DataFolderLock(null, stream);
    }

    /// <summary>Frees the folder (the process ending frees it too).</summary>
    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }
}
