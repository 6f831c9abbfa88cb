using Kent.Game;
using Kent.Game.Ads;
using Kent.Tests.Shared;

namespace Kent.Tests.Reliability;

// The headless half of the window's LinkedFileTests (which also cover the window's own files): every file of
// the data folder the engine reads or writes, linked elsewhere, and the city still starts within seconds,
// saves, and writes nothing outside the folder.
public sealed class LinkedDataFolderTests : IDisposable
{
    private static readonly string[] Names =
    [
        SettingsStore.FileName, SettingsStore.BackupName, AdSettings.FileName, GameLog.FileName, GameLog.FileName + ".1",
        DataFolderLock.FileName, "settings.json.tmp", "settings.json.bak.tmp", "settings.json.tmp-0123456789abcdef",
    ];

    private readonly DataFolderFixture data = new();
    private readonly string outside = Directory.CreateTempSubdirectory("kent-outside-").FullName;

    public static TheoryData<string> Targets => new() { "a pipe", "/dev/zero", "a 3 GB sparse file", "an outside file", "a loop" };

    public void Dispose()
    {
        data.Dispose();
        foreach (var f in Directory.GetFiles(outside).Where(f => new FileInfo(f).LinkTarget != null)) File.Delete(f);
        Directory.Delete(outside, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task Every_file_linked_elsewhere_still_starts_the_city_which_saves_and_writes_nothing_outside(string target)
    {
        foreach (var name in Names) File.CreateSymbolicLink(Path.Combine(data.Folder, name), Make(target, name));
        var before = Snapshot();

        var start = Task.Run(() =>
        {
            using var run = new GameRun(new RunOptions
            {
                Scenes = KentScenes.Create(),
                DataFolder = data.Folder,
                Ads = log => AdIdentifiers.Load(AppContext.BaseDirectory, data.Folder, log),
            });
            run.Open(KentScenes.Game);
            run.Step(1f / 60);
            run.Store.SetText("money", "1234");
            run.Step(1f / 60);
            return run.Store.SaveProblem;
        });
        Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start, "The start waited.");

        Assert.Null(await start);
        Assert.Equal(before, Snapshot());
        Assert.Equal("1234", StoreFile.Read(data.Main).GetText("money"));
    }

    private string Make(string target, string name)
    {
        var path = Path.Combine(outside, name);
        switch (target)
        {
            case "a pipe":
                Pipes.Make(path);
                return path;
            case "/dev/zero":
                return "/dev/zero";
            case "a 3 GB sparse file":
                DataFolderFixture.MakeSparse(path, 3L << 30);
                return path;
            case "an outside file":
                File.WriteAllText(path, "the user's own file\n");
                return path;
            default:
                DataFolderFixture.MakeLoop(path);
                return path;
        }
    }

    private string Snapshot() => string.Join("\n", new DirectoryInfo(outside).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal)
        .Select(e => e.LinkTarget != null || e is DirectoryInfo ? e.Name : $"{e.Name} {((FileInfo)e).Length} {e.LastWriteTimeUtc.Ticks}"));
}
