/*
 * Exercises the settings store against damaged files, both through a full start of the city and on
 * its own. The `Spoilers` table pairs a way of damaging the folder with the money that must
 * survive it; `Cases` hands the names to the theory, which looks the entry up, spoils the folder,
 * starts a host, saves a new value and starts a second host to read it back. The other test calls
 * `SettingsStore` without a host to follow what two successive saves do to the main and backup
 * files.
 */
using Kent.Game;
using Kent.Game.Trade;

namespace Kent.Tests.Reliability;

// The game starts whatever the data folder holds: each case starts the city on a spoiled folder, says what it
// set aside, keeps every value it could read, and saves normally afterwards without destroying what it set aside.
public sealed class BrokenDataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every case, so no case sees the folder another
    /// one spoiled.
    /// </summary>
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Only the names become test data; the delegates stay in the table. As this is a property, it
    /// is evaluated after `Spoilers` has been initialised, although that is declared below; a field
    /// initialiser here would find it null.
    /// </summary>
    public static TheoryData<string> Cases => new(Spoilers.Keys);

    /// <summary>
    /// `Money` is the purse expected after the start, and `FromBackup` says whether the log must
    /// mention the backup. For "torn", the main file holds just the first 30 characters of the good
    /// settings, so the 1700000 of the older backup is expected. Where the main file can still be
    /// read, as in "money as a number", its own 2500000 must win.
    /// </summary>
    private static readonly Dictionary<string, (Action<DataFolderFixture> Spoil, long Money, bool FromBackup)> Spoilers = new()
    {
        ["garbage"] = (d => { d.Write(d.Main, "not settings at all"); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["torn"] = (d => { d.Write(d.Main, DataFolderFixture.GoodJson[..30]); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["empty"] = (d => { d.Write(d.Main, ""); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["a folder"] = (d => { DataFolderFixture.MakeFolder(d.Main); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["a link loop"] = (d => { DataFolderFixture.MakeLoop(d.Main); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["a broken link"] = (d => { File.CreateSymbolicLink(d.Main, "/nowhere/at/all"); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["2 GB"] = (d => { DataFolderFixture.MakeSparse(d.Main, 2L << 30); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["100 MB of text"] = (d => { DataFolderFixture.MakeSparse(d.Main, 100L << 20); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["a pipe"] = (d => { DataFolderFixture.MakeFifo(d.Main); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["not UTF-8"] = (d => { d.Write(d.Main, "{\"version\":1,\"values\":{\"money\":\"\u00ff\u00fe\"}}"); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        // Nothing could be read, so the city starts as a first run does, with its purse; both files stay aside.
        ["both unreadable"] = (d => { d.Write(d.Main, "{{{"); d.Write(d.Backup, "}}}"); }, PlayerControl.FirstPurse, false),
        ["only the backup"] = (d => d.Write(d.Backup, DataFolderFixture.OlderJson), 1700000, true),
        ["a key of 500 KB"] = (d => d.Write(d.Main, "{\"version\":1,\"values\":{\"money\":\"2500000\",\"ev200\":1,\"" + new string('k', 500_000) + "\":[1.5]}}"), 2500000, false),
        ["a text of 900 KB"] = (d => { d.Write(d.Main, "{\"version\":1,\"values\":{\"money\":\"" + new string('9', 900_000) + "\"x"); d.Write(d.Backup, DataFolderFixture.OlderJson); }, 1700000, true),
        ["money as a number"] = (d => d.Write(d.Main, "{\"version\":1,\"values\":{\"money\":2500000,\"ev200\":\"1\"}}"), 2500000, false),
        ["the backup a folder"] = (d => { d.Write(d.Main, DataFolderFixture.GoodJson); DataFolderFixture.MakeFolder(d.Backup); }, 2500000, false),
        ["the log a folder"] = (d => { d.Write(d.Main, DataFolderFixture.GoodJson); DataFolderFixture.MakeFolder(d.Log); }, 2500000, false),
        ["the temporary file a folder"] = (d => { d.Write(d.Main, DataFolderFixture.GoodJson); DataFolderFixture.MakeFolder(d.Main + ".tmp"); }, 2500000, false),
        ["the main file read-only"] = (d => { d.Write(d.Main, DataFolderFixture.GoodJson); File.SetAttributes(d.Main, FileAttributes.ReadOnly); }, 2500000, false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_city_starts_on_a_spoiled_folder_keeping_what_it_could_read(string spoiled)
    {
        var (spoil, money, fromBackup) = Spoilers[spoiled];
        spoil(data);
        // Counted after the spoiling, so the damaged entries are included in what must still be
        // there at the end.
        var before = Directory.GetFileSystemEntries(data.Folder).Length;

        var started = DateTime.UtcNow;
        // The block disposes of this host before the second one opens the same folder. `Play` also
        // closes the tutorial panel, which would otherwise hold the game still during the steps
        // below.
        using (var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game))
        {
            // Opening a pipe for reading can block until something writes to it, and reading a 2
            // GB file takes long, so a store that tried either would show up here.
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5), "Opening the store stalled.");
            host.Step(3);
            Assert.Equal(money, PlayerControl.para);
            // A first purse means that nothing was read, so there is no house to look for. The
            // other cases must keep `ev200` too, whether it was stored as a number or as text.
            if (money != PlayerControl.FirstPurse) Assert.Equal(1, host.Store.GetInt("ev200"));
            Assert.All(host.Log.Entries, e => Assert.True(e.Message.Length < 600, "A log entry quotes too much: " + Excerpt.Of(e.Message)));
            // Info entries are left out, so the names of the files set aside and the mention of
            // the backup have to appear at a more serious level.
            var said = string.Join("\n", host.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
            foreach (var aside in data.SetAside(SettingsStore.FileName).Concat(data.SetAside(SettingsStore.BackupName)))
                Assert.Contains(aside, said);
            if (fromBackup) Assert.Contains("backup", said);
            // One spoiled start may log one error at most, even when both files are unreadable.
            Assert.True(host.Log.ErrorCount <= 1, said);

            // A purchase is saved once writing works (here at once, or once the way is cleared) and the next start holds it.
            host.Store.SetText("money", "1234");
            host.Step(5);
            // The folder stays in the way for the first five frames, so saving is tried against it
            // before it is removed. The frames that follow leave time for a retry to succeed.
            if (spoiled == "the temporary file a folder") Directory.Delete(data.Main + ".tmp", recursive: true);
            host.Step(SettingsStore.LastRetryFrames);
            Assert.Null(host.Store.SaveProblem);
        }
        using (var again = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game))
        {
            again.Step();
            // No entry in the table uses 1234, so this value comes from the save made above.
            Assert.Equal(1234, PlayerControl.para);
            Assert.Equal(0, again.Log.ErrorCount);
        }
        // Nothing that was there is gone: what could not be read sits aside.
        Assert.True(Directory.GetFileSystemEntries(data.Folder).Length >= before);
    }

    [Fact]
    public void An_unreadable_file_loads_the_backup_and_the_next_saves_never_lose_its_state()
    {
        data.Write(data.Main, "garbage");
        data.Write(data.Backup, DataFolderFixture.OlderJson);
        var log = new GameLog();
        // Without a host no frames run, so the test itself decides when to save by calling
        // `Flush`.
        var store = SettingsStore.Open(data.Folder, log);
        Assert.Equal("1700000", store.GetText("money"));
        Assert.Contains("was loaded", Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Message);

        // The first save leaves the good backup alone; the second makes the first the backup.
        store.SetText("money", "1800000");
        store.Flush();
        // Had this save turned the unreadable main file into the backup, the only good copy would
        // have been lost.
        Assert.Equal("1700000", ReadMoney(data.Backup));
        store.SetText("money", "1900000");
        store.Flush();
        Assert.Equal("1800000", ReadMoney(data.Backup));
        Assert.Equal("1900000", ReadMoney(data.Main));
        // `Assert.Single` also shows that the two saves left exactly one copy set aside, with its
        // content unchanged.
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(data.Folder, Assert.Single(data.SetAside(SettingsStore.FileName)))));
    }

    /// <summary>
    /// Reads a settings file through the store itself. `Open` takes a folder and looks for the main
    /// file name in it, so the file is copied under that name into an empty temporary folder. This
    /// lets the backup be read on its own and leaves the folder under test untouched.
    /// </summary>
    private static string ReadMoney(string path)
    {
        var folder = Directory.CreateTempSubdirectory("kent-read-").FullName;
        try
        {
            File.Copy(path, Path.Combine(folder, SettingsStore.FileName));
            return SettingsStore.Open(folder, new GameLog()).GetText("money");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
