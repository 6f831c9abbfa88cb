/*
 * Pins down that LateFrame sees the finished state of its own frame. The first test compares a
 * shared journal of frame routines, a task and a late routine; the other two compare positions
 * after an agent's or a car's move. In each the late object is created before what it follows, so
 * running in creation order would fail. The small behaviours at the end only record or drive.
 */
using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Tests.Physics;
using Kent.Tests.Vehicles;

namespace Kent.Tests.Engine;

public class LateFrameTests
{
    [Fact]
    public void Late_routines_run_after_every_frame_routine_the_agents_and_the_tasks_of_the_frame_whatever_the_creation_order()
    {
        var journal = new List<string>();
        using var host = TestWorld.Start(w =>
        {
            w.AddObject("late", new Late { Journal = journal });
            w.AddObject("a", new Recorder { Journal = journal, Label = "a" });
            w.AddObject("tasker", new Tasker { Journal = journal });
            w.AddObject("b", new Recorder { Journal = journal, Label = "b" });
        });
        // Drops the created and start entries the recorders wrote while the host started, leaving
        // just frame 1 to compare.
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.frame@1", "b.frame@1", "task@1", "late@1" }, journal);

        // Hidden or disabled, it is left out like a frame routine.
        host.Find("late").SetActive(false);
        journal.Clear();
        host.Step();
        Assert.DoesNotContain("late@2", journal);
    }

    [Fact]
    public void A_walking_agent_is_seen_where_it_stands_after_its_move_of_the_frame()
    {
        SceneObject walker = null!;
        var late = new Watcher();
        using var host = TestWorld.Start(w =>
        {
            // The walker is assigned before the watcher is added, and gets its agent only
            // afterwards, so the watcher is the older behaviour.
            late.Watched = walker = w.Create("walker");
            w.AddObject("watcher", late);
            walker.Add(new NavAgent { Speed = 3f });
            walker.Add(new Destination { To = new Vector3(0f, 0f, 50f) });
        });
        host.Step(30);
        Assert.True(walker.Position.Z > 0.5f, $"The agent stayed at {walker.Position}.");
        // Compared without tolerance: a watcher that ran before the agent moved would hold the
        // position of the frame before.
        Assert.Equal(walker.Position, late.Seen);
    }

    [Fact]
    public void A_car_camera_created_before_its_car_follows_it_in_the_same_frame()
    {
        using var stage = new CarStage(cameraFirst: true);
        stage.Tap(Key.F);
        stage.Host.Step();
        var car = stage.Cars[0];
        var camera = stage.Camera();
        // Read after the tap and a step, so the loop compares with the offset in use from then on.
        var offset = camera.Get<KameraTakip>()!.aradakifark;
        stage.Host.SetAxis(InputState.Vertical, 1f);
        for (var i = 0; i < 20; i++)
        {
            stage.Host.Step();
            // Checked in each frame while the car speeds up; a camera one frame late would trail
            // by that frame's travel, soon more than the 1 mm allowed.
            Assert.Equal(car.Position + offset, camera.Position, new ApproximateVector(1e-3f));
        }
        // A car that stood still would pass the loop even with a late camera, so it must really
        // have driven.
        Assert.True(car.Position.Z > 3f);
    }

    private sealed class Late : Behaviour, ILateFrame
    {
        public required List<string> Journal { get; init; }

        public void LateFrame() => Journal.Add($"late@{Time.FrameCount}");
    }

    private sealed class Tasker : Behaviour, IStart
    {
        public required List<string> Journal { get; init; }

        public void Start() => StartTask(Every());

        private IEnumerator<Wait> Every()
        {
            while (true)
            {
                // Waiting comes before the first entry, so starting the task writes nothing and
                // its first line falls in frame 1.
                yield return Wait.NextFrame;
                Journal.Add($"task@{Time.FrameCount}");
            }
        }
    }

    private sealed class Watcher : Behaviour, ILateFrame
    {
        public SceneObject? Watched;
        public Vector3 Seen;

        public void LateFrame() => Seen = Watched!.Position;
    }

    private sealed class Destination : Behaviour, IFrame
    {
        public Vector3 To;

        public void Frame() => Self.Get<NavAgent>()!.SetDestination(To);
    }
}
