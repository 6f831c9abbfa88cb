using System.Diagnostics;
using Kent.Desktop.Input;
using Kent.Tests.Shared;

namespace Kent.Desktop.Tests;

// A data folder unpacked from an archive keeps its links, and a path option may name anything: whatever every
// file the game reads or writes leads to, the window starts within seconds, reads nothing without bound and
// writes nothing outside the folder.
public sealed class LinkedFileTests : IDisposable
{
    private readonly string outside = Directory.CreateTempSubdirectory("kent-outside-").FullName;

    // The data folder's files the game reads, and the names it writes under (the fixed temporary names of
    // earlier versions, one of the current ones, the log's, the lock's).
    private static readonly string[] Names =
    [
        "settings.json", "settings.json.bak", "bindings.txt", "ads.cfg", "renderer.txt", "kent.log", "kent.log.1", "kent.lock",
        "settings.json.tmp", "settings.json.bak.tmp", "bindings.txt.tmp", "renderer.txt.tmp", "settings.json.tmp-0123456789abcdef",
    ];

    public static TheoryData<string> Targets => new(LinkTargets.All);

    public void Dispose()
    {
        foreach (var f in Directory.GetFiles(outside).Where(f => new FileInfo(f).LinkTarget != null)) File.Delete(f);
        Directory.Delete(outside, recursive: true);
    }

    [SkippableTheory]
    [MemberData(nameof(Targets))]
    public void Every_file_of_the_folder_and_the_font_linked_elsewhere_still_starts_the_game_writing_nothing_outside(string target)
    {
        WindowRunner.RequireDisplay();
        var folder = WindowRunner.NewFolder("links");
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var planted = Names.ToDictionary(n => n, n => LinkTargets.Make(outside, target, n));
        foreach (var (name, to) in planted) File.CreateSymbolicLink(Path.Combine(data, name), to);
        var font = LinkTargets.Make(outside, target, "font.ttf");
        var before = LinkTargets.Snapshot(outside);

        var clock = Stopwatch.StartNew();
        var run = WindowRunner.RunIn(folder, VirtualDisplay.Name, "--scene", "Oyun", "--frames", "30", "--fixed-dt", "0.0166667", "--font", font);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"The start took {clock.Elapsed}.");
        Assert.True(run.ExitCode is 0 or 1, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("View at exit", run.Log);
        Assert.Equal(before, LinkTargets.Snapshot(outside));
        // The game's own files are made new beside what it set aside.
        Assert.True(new FileInfo(Path.Combine(data, "kent.log")).LinkTarget == null);
        Assert.True(new FileInfo(Path.Combine(data, "settings.json")).LinkTarget == null || !File.Exists(Path.Combine(data, "settings.json")));
    }

    // A script or a font named on the command line that is not a plain file is refused at once, by name.
    [Theory]
    [MemberData(nameof(Targets))]
    public async Task A_script_that_is_not_a_plain_file_is_refused_at_once_naming_it(string target)
    {
        var script = LinkTargets.Make(outside, target, "script.txt");
        if (target == "an outside file") File.WriteAllText(script, "1 press M\n");
        var failure = target == "a pipe"
            ? await Pipes.ReadWithoutWaiting(script, () => Record.Exception(() => InputScript.Load(script)))
            : Record.Exception(() => InputScript.Load(script));
        if (target == "an outside file")
        {
            Assert.Null(failure);
            return;
        }
        var ex = Assert.IsType<IOException>(failure);
        Assert.Contains(script, ex.Message);
    }
}
