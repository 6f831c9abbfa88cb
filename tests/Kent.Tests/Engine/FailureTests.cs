
/*
 * Checks that an exception thrown inside game code is logged as an error naming the object and
 * method while the host goes on stepping. Broken supplies the exception by using a reference that
 * stays null, once as a frame routine on a world object and once as the operation of a button.
 */
namespace Kent.Tests.Engine;

public class FailureTests
{
    [Fact]
    public void Unset_reference_ends_the_routine_with_one_error_per_call_and_the_next_frame_runs_it_again()
    {
        var broken = new Broken();
        using var host = TestWorld.Start(w => w.AddObject("Gate", broken));

        host.Step(3);

        // Three steps give three counts, so a failing routine is called again in the next frame
        // and not switched off.
        Assert.Equal(3, broken.StepsBeforeFailure);
        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("Gate: Broken.Frame failed: NullReferenceException", e.Message));
    }

    [Fact]
    public void Failing_button_operation_is_reported_and_the_game_goes_on()
    {
        using var host = TestWorld.Start(w =>
        {
            var b = w.Create("Yes").Add(new Button { Size = new(100, 50) });
            b.OnPress = new Broken().Press;
        });
        host.Click(host.Find("Yes"));
        host.Step(2);

        // The message names the button's object, since this Broken was not added to an object of
        // its own.
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Yes: Broken.Press failed", error.Message);
    }

    private sealed class Broken : Behaviour, IFrame
    {
        public SceneObject? door = null;

        public int StepsBeforeFailure { get; private set; }

        public void Frame()
        {
            StepsBeforeFailure++;
            door!.SetActive(true);
            StepsBeforeFailure = -100;
        }

        public void Press() => door!.SetActive(false);
    }
}
