/*
 * Starts a headless game on a folder, tries a second on the same folder while the first still
 * runs, and then starts another once the first is disposed. Both games live in the test process,
 * so the hold must work within one process too.
 */
using Kent.Game;

namespace Kent.Tests.Reliability;

// Two games on one data folder would each overwrite the other's progress: the second start is refused.
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_second_game_on_a_held_folder_is_refused_naming_the_folder_and_the_holder_and_changes_no_file()
    {
        File.WriteAllText(data.Main, DataFolderFixture.GoodJson);
        using (var first = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game))
        {
            first.Step(3);
            var before = Snapshot();

            // The constructor itself must throw, before any scene is played.
            var ex = Assert.Throws<DataFolderInUseException>(() => new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }));

            Assert.Contains(data.Folder, ex.Message);
            Assert.Contains("is in use", ex.Message);
            // The holder is this same process, so its own id is expected.
            Assert.Contains($"process {Environment.ProcessId}", ex.Message);
            Assert.Equal(before, Snapshot());
        }
        // Freed at the end of the run.
        using var again = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game);
        Assert.Equal(0, again.Log.ErrorCount);
    }

    /// <summary>
    /// Name, size and write time show a file added, removed or rewritten at the same length.
    /// Sorting keeps the comparison independent of listing order.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(data.Folder).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));
}
