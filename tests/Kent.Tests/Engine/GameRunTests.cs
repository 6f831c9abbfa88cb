/*
 * Checks what a GameRun takes from its RunOptions: the data folder, the first scene, the seed, the
 * advert settings and fresh values behind static names. Most tests build the run directly; those
 * that need an active scene call Open, and the one that needs a frame calls Step after it. The
 * last test goes through the headless host instead, to tie the host's world and log to the run it
 * steps.
 */
namespace Kent.Tests.Engine;

// Every host starts its run through GameRun; what a run is made of is tested here once.
public class GameRunTests
{
    /// <summary>
    /// Order matters: with no scene asked for, the run is expected to open "First", the one
    /// registered first.
    /// </summary>
    private static SceneRegistry Scenes() => new SceneRegistry().Register("First", _ => { }).Register("Second", _ => { });

    [Fact]
    public void A_run_without_a_folder_keeps_everything_in_memory_and_one_with_a_folder_writes_there()
    {
        using (var memory = new GameRun(new RunOptions { Scenes = Scenes() }))
        {
            // Having no folder is not a failure, so SaveProblem stays null here, unlike for a
            // folder that cannot be used.
            Assert.Null(memory.DataFolder);
            Assert.Null(memory.Store.SaveProblem);
        }

        // Only the parent directory exists, so the run has to create the last part of the path
        // itself.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("kent-run-").FullName, "not yet made");
        using (var run = new GameRun(new RunOptions { Scenes = Scenes(), DataFolder = folder }))
        {
            run.Open();
            run.Store.SetInt("money", 5);
            run.Step(1f / 60f);
        }

        Assert.True(File.Exists(Path.Combine(folder, SettingsStore.FileName)));
        Assert.True(File.Exists(Path.Combine(folder, GameLog.FileName)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_gives_an_unsaved_run_that_says_so()
    {
        // A directory cannot be made below a plain file, so the failure does not depend on the
        // permissions of the machine.
        var file = Path.Combine(Directory.CreateTempSubdirectory("kent-run-").FullName, "a file");
        File.WriteAllText(file, "x");

        using var run = new GameRun(new RunOptions { Scenes = Scenes(), DataFolder = Path.Combine(file, "Kent") });

        Assert.NotNull(run.Store.SaveProblem);
        Assert.Equal(1, run.Log.WarningCount);
    }

    [Theory]
    [InlineData(null, "First")]
    [InlineData("Second", "Second")]
    public void The_run_opens_its_first_scene_or_the_one_asked_for(string? asked, string opened)
    {
        using var run = new GameRun(new RunOptions { Scenes = Scenes(), FirstScene = asked });

        run.Open();

        Assert.Equal(opened, run.World.ActiveScene);
    }

    [Fact]
    public void A_first_scene_that_is_not_registered_is_refused_with_the_names_there_are()
    {
        var refused = Assert.Throws<ArgumentException>(() => new GameRun(new RunOptions { Scenes = Scenes(), FirstScene = "Third" }));

        Assert.Contains("\"Third\"", refused.Message);
        Assert.Contains("First, Second", refused.Message);
    }

    [Fact]
    public void Each_run_puts_the_run_state_back_and_takes_the_seed_and_advert_options()
    {
        // This run ends with the statement, leaving 1 behind; the next run must still read the
        // declared 42.
        using (new GameRun(new RunOptions { Scenes = Scenes() })) Holder.Value = 1;

        using var run = new GameRun(new RunOptions { Scenes = Scenes(), Seed = 7, AdLoadSeconds = 3f, NoAdFill = true, Ads = _ => AdSettings.None });

        Assert.Equal(42, Holder.Value);
        Assert.Equal(3f, run.World.Ads.LoadSeconds);
        Assert.Equal(0f, run.World.Ads.FillRate);
        // Equal first draws from equal seeds also show that building the run has taken no number
        // from World.Random.
        Assert.Equal(new GameRandom(7).Range(0, 1000), run.World.Random.Range(0, 1000));
    }

    [Fact]
    public void Entries_logged_in_a_step_carry_that_frames_number_and_the_headless_host_steps_through_its_run()
    {
        using var host = TestWorld.Start(w => w.AddObject("talker", new Talker()));
        host.Step(2);

        Assert.Same(host.World, host.Core.World);
        Assert.Equal([1, 2], host.Log.Entries.Where(e => e.Message == "frame").Select(e => e.Frame));
    }

    private sealed class Talker : Behaviour, IFrame
    {
        public void Frame() => Log.Info("frame");
    }

    private static class Holder
    {
        /// <summary>
        /// The static field is shared by the whole process, but the value behind it belongs to the
        /// run.
        /// </summary>
        private static readonly RunValue<int> ofRun = RunState.Declare(() => 42);

        public static int Value { get => ofRun.Value; set => ofRun.Value = value; }
    }
}
