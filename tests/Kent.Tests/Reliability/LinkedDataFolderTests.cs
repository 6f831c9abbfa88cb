/*
 * Fills the data folder with symbolic links that lead to a second folder, runs the city on it, and
 * compares that second folder before and after. LinkTargets supplies the kinds of target, and the
 * theory runs once for each. The run changes the money between two frames so that there is
 * something to save.
 */
using Kent.Game;
using Kent.Game.Ads;
using Kent.Tests.Shared;

namespace Kent.Tests.Reliability;

// The headless half of the window's LinkedFileTests (which also cover the window's own files): every file of
// the data folder the engine reads or writes, linked elsewhere, and the city still starts within seconds,
// saves, and writes nothing outside the folder.
public sealed class LinkedDataFolderTests : IDisposable
{
    /// <summary>
    /// Temporary names are included because a save that opened one through a link would write
    /// outside the folder.
    /// </summary>
    private static readonly string[] Names =
    [
        SettingsStore.FileName, SettingsStore.BackupName, AdSettings.FileName, GameLog.FileName, GameLog.FileName + ".1",
        DataFolderLock.FileName, "settings.json.tmp", "settings.json.bak.tmp", "settings.json.tmp-0123456789abcdef",
    ];

    private readonly DataFolderFixture data = new();
    private readonly string outside = Directory.CreateTempSubdirectory("kent-outside-").FullName;

    public static TheoryData<string> Targets => new(LinkTargets.All);

    public void Dispose()
    {
        data.Dispose();
        // File.Delete removes a link itself, not what it points to, so links go before the
        // recursive delete.
        foreach (var f in Directory.GetFiles(outside).Where(f => new FileInfo(f).LinkTarget != null)) File.Delete(f);
        Directory.Delete(outside, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task Every_file_linked_elsewhere_still_starts_the_city_which_saves_and_writes_nothing_outside(string target)
    {
        foreach (var name in Names) File.CreateSymbolicLink(Path.Combine(data.Folder, name), LinkTargets.Make(outside, target, name));
        // Taken after the links are made, since making the targets may itself change the outside
        // folder.
        var before = LinkTargets.Snapshot(outside);

        // Runs as a task so that a start blocked on a linked file fails the test after 20 seconds
        // instead of hanging it.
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

        // Awaiting also rethrows anything the run threw; null means the save succeeded.
        Assert.Null(await start);
        Assert.Equal(before, LinkTargets.Snapshot(outside));
        Assert.Equal("1234", StoreFile.Read(data.Main).GetText("money"));
    }
}
