namespace Kent.Tests.Shared;

/// <summary>
/// What a planted link in the data folder, or a path option, can point at: each made fresh outside the data folder,
/// for the tables of files the game must read and write without waiting, reading without bound or writing outside.
/// </summary>
internal static class LinkTargets
{
    /// <summary>The targets, as the tables name them.</summary>
    public static readonly string[] All = ["a pipe", "/dev/zero", "a 3 GB sparse file", "an outside file", "a loop"];

    /// <summary>Makes the target under a name in a folder and returns the path a link should point at.</summary>
    public static string Make(string folder, string target, string name)
    {
        var path = Path.Combine(folder, name);
        switch (target)
        {
            case "a pipe":
                Pipes.Make(path);
                return path;
            case "/dev/zero":
                return "/dev/zero";
            case "a 3 GB sparse file":
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(3L << 30);
                return path;
            case "an outside file":
                File.WriteAllText(path, "the user's own file\n");
                return path;
            case "a loop":
                File.CreateSymbolicLink(path, path + "-other");
                File.CreateSymbolicLink(path + "-other", path);
                return path;
            default:
                throw new ArgumentException($"No link target \"{target}\".", nameof(target));
        }
    }

    /// <summary>Every entry of a folder with its size and last write (a pipe, a link or a folder as its name), to see nothing there changed.</summary>
    public static string Snapshot(string folder) => string.Join("\n", new DirectoryInfo(folder).EnumerateFileSystemInfos()
        .OrderBy(e => e.Name, StringComparer.Ordinal)
        .Select(e => e.LinkTarget != null || e is DirectoryInfo ? e.Name : $"{e.Name} {((FileInfo)e).Length} {e.LastWriteTimeUtc.Ticks}"));
}
