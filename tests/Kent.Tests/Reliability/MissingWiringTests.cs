using System.Reflection;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;
using Kent.Game.Scenes;
using Kent.Game.Trade;

namespace Kent.Tests.Reliability;

// Each scene built with one reference left unset, as a scene author's slip would leave it: every routine call
// that meets it ends with one error entry, the rest of the frame still runs (a probe behaviour created after
// every other one counts its frames), and nothing escapes the engine.
public sealed class MissingWiringTests
{
    // Expected: how many calls of the routine meet the unset reference in the run (21 frames, 4 provocations).
    public sealed record Variant(string Scene, Type Behaviour, string Field, string Routine, int Expected, Action<HeadlessHost> Provoke);

    private static readonly Dictionary<string, Variant> Variants = new()
    {
        ["menu: the settings panel"] = new(KentScenes.Menu, typeof(giris), "sett", "Settings", 4, h => Click(h, "Ayarlar")),
        ["menu: the loading panel"] = new(KentScenes.Menu, typeof(giris), "load1", "NewGame", 1, h => Click(h, "New Game")),
        ["city: the offer panel"] = new(KentScenes.Game, typeof(PlayerControl), "panels", "TriggerEnter", 1, h => Into(h, "ev200")),
        ["city: the money label"] = new(KentScenes.Game, typeof(PlayerControl), "pr", "Frame", 21, _ => { }),
        ["city: a car collider"] = new(KentScenes.Game, typeof(PlayerControl), "Araba3", "Start", 1, _ => { }),
        ["city: the camera's target"] = new(KentScenes.Game, typeof(PlayerFollowCamera), "target", "LateFrame", 21, _ => { }),
        ["city: the weapon's template"] = new(KentScenes.Game, typeof(Mermi), "bullet", "Frame", 4, h => h.Press(Key.M)),
        ["zombie level: a plank pile"] = new(KentScenes.Level2, typeof(PlayerHareket), "tahta1", "TriggerEnter", 1, h => At(h, Level2Scene.PlankPiles[0])),
        ["zombie level: the weapon's template"] = new(KentScenes.Level2, typeof(Mermi), "bullet", "Frame", 4, h => h.Press(Key.M)),
        ["zombie level: the plank label"] = new(KentScenes.Level2, typeof(Mermi), "tahtasy", "Frame", 21, _ => { }),
        ["zombie level: the camera's target"] = new(KentScenes.Level2, typeof(PlayerFollowCamera), "target", "LateFrame", 21, _ => { }),
    };

    public static TheoryData<string> Cases => new(Variants.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_reference_left_unset_costs_one_error_per_failing_call_and_the_frame_goes_on(string name)
    {
        var v = Variants[name];
        var probe = new Probe();
        var scenes = KentScenes.Create();
        var wired = new SceneRegistry();
        foreach (var scene in scenes.Names)
        {
            var build = Builder(scene);
            Action<World> variant = w =>
            {
                build(w);
                Unset(w, v.Behaviour, v.Field);
                w.Create("probe").Add(probe);
            };
            wired.Register(scene, scene != v.Scene ? build : variant);
        }
        using var host = new HeadlessHost(wired);
        if (v.Field == "Araba3") host.Store.SetInt("Araba3", 1);
        host.Play(v.Scene);
        host.Step();
        const int frames = 20;
        for (var i = 0; i < frames; i++)
        {
            if (i % 5 == 0) v.Provoke(host);
            host.Step();
        }

        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Contains(errors, e => e.Message.Contains($"{v.Behaviour.Name}.{v.Routine} failed:"));
        // Only the behaviour that lost its reference fails (a start that ended early may leave its frame
        // routine failing too), and never twice in one call: one entry per routine per frame.
        Assert.All(errors, e => Assert.Contains($": {v.Behaviour.Name}.", e.Message));
        Assert.All(errors.GroupBy(e => (e.Frame, Routine(e.Message))), g => Assert.Single(g));
        Assert.Equal(v.Expected, errors.Count(e => Routine(e.Message) == v.Routine));
        Assert.Equal(frames + 1, probe.Frames);
        Assert.Equal(v.Scene, host.World.ActiveScene);
    }

    private static string Routine(string message)
    {
        var dot = message.IndexOf('.', message.IndexOf(": ", StringComparison.Ordinal));
        return message[(dot + 1)..message.IndexOf(" failed", StringComparison.Ordinal)];
    }

    private static Action<World> Builder(string scene) => scene switch
    {
        KentScenes.Menu => MenuScene.Build,
        KentScenes.Game => GameScene.Build,
        _ => Level2Scene.Build,
    };

    private static void Unset(World world, Type behaviour, string field)
    {
        var owner = world.Objects.SelectMany(o => o.Components).First(c => c.GetType() == behaviour);
        // A field, or one of the trade controller's named views over its offer rows.
        if (behaviour.GetField(field, BindingFlags.Public | BindingFlags.Instance) is { } f)
        {
            Assert.NotNull(f.GetValue(owner));
            f.SetValue(owner, null);
            return;
        }
        var p = behaviour.GetProperty(field, BindingFlags.Public | BindingFlags.Instance)!;
        Assert.NotNull(p.GetValue(owner));
        p.SetValue(owner, null);
    }

    private static void Click(HeadlessHost host, string button)
    {
        if (host.World.Find(button) is { } b) host.Click(b);
    }

    private static void Into(HeadlessHost host, string zone) => At(host, host.World.FindWithTag(zone)!.Position);

    private static void At(HeadlessHost host, System.Numerics.Vector3 where) => host.World.FindWithTag("Player")!.Position = where;

    private sealed class Probe : Behaviour, IFrame
    {
        public int Frames { get; private set; }

        public void Frame() => Frames++;
    }
}
