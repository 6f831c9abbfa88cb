/*
 * Provides a temporary data folder for one test, the paths of the files the game keeps there, and
 * helpers that put unusual things at those paths. Tests damage the folder first, then open a
 * store, log or host on it, and dispose the fixture last.
 */
using System.Text;
using Kent.Tests.Shared;

namespace Kent.Tests.Reliability;

/// <summary>A fresh data folder and the ways a player's (or an attacker's) disk can spoil it.</summary>
internal sealed class DataFolderFixture : IDisposable
{
    /// <summary>
    /// The sums differ so that a test can tell which of the two files was loaded.
    /// </summary>
    public const string GoodJson = "{\"version\":1,\"values\":{\"money\":\"2500000\",\"ev200\":1,\"Diling\":1}}";
    public const string OlderJson = "{\"version\":1,\"values\":{\"money\":\"1700000\",\"ev200\":1}}";

    public DataFolderFixture() => Folder = Directory.CreateTempSubdirectory("kent-data-").FullName;

    public string Folder { get; }

    public string Main => Path.Combine(Folder, SettingsStore.FileName);

    public string Backup => Path.Combine(Folder, SettingsStore.BackupName);

    public string Log => Path.Combine(Folder, GameLog.FileName);

    /// <summary>What sits aside under an "unreadable" name for a file of the folder.</summary>
    public string[] SetAside(string name) =>
        Directory.GetFileSystemEntries(Folder, name + ".unreadable-*").Select(Path.GetFileName).ToArray()!;

    public void Write(string path, string text) => File.WriteAllText(path, text, Encoding.Latin1);

    public static void MakeFolder(string path)
    {
        Directory.CreateDirectory(path);
        // The file inside keeps the folder from being removed by a plain, non-recursive delete.
        File.WriteAllText(Path.Combine(path, "inside"), "x");
    }

    /// <summary>
    /// Two links point at each other, so following either never reaches a file.
    /// </summary>
    public static void MakeLoop(string path)
    {
        var other = path + "-other";
        File.CreateSymbolicLink(path, other);
        File.CreateSymbolicLink(other, path);
    }

    public static void MakeSparse(string path, long length)
    {
        using var f = new FileStream(path, FileMode.Create);
        // Sets the length without writing that many bytes, which keeps the huge cases quick; only
        // the first few bytes are written.
        f.SetLength(length);
        f.Position = 0;
        f.Write("garbage"u8);
    }

    public static void MakeFifo(string path) => Pipes.Make(path);

    public void Dispose()
    {
        // Removes links themselves, not their targets, before the folder is deleted with the rest.
        foreach (var link in Directory.GetFiles(Folder).Where(f => new FileInfo(f).LinkTarget != null)) File.Delete(link);
        Directory.Delete(Folder, recursive: true);
    }
}
