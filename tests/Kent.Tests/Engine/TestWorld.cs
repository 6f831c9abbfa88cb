
namespace Kent.Tests.Engine;

/// <summary>Builds a headless host over one small scene written in the test.</summary>
internal static class TestWorld
{
    public const string SceneName = "Test";

    public static HeadlessHost Start(Action<World> build, HeadlessOptions? options = null, params (string Name, Action<World> Build)[] more)
    {
        var scenes = new SceneRegistry().Register(SceneName, build);
        foreach (var (name, b) in more) scenes.Register(name, b);
        return new HeadlessHost(scenes, options).Start(SceneName);
    }

    public static T AddObject<T>(this World world, string name, T component) where T : Component
    {
        var o = world.Create(name);
        return o.Add(component);
    }
}

/// <summary>Records the routines the engine calls, in order, into a shared journal.</summary>
internal sealed class Recorder : Behaviour, ICreated, IStart, IFrame, IDestroyed
{
    public required List<string> Journal { get; init; }

    public string Label { get; init; } = "r";

    public void Created() => Journal.Add($"{Label}.created");

    public void Start() => Journal.Add($"{Label}.start@{Time.FrameCount}");

    public void Frame() => Journal.Add($"{Label}.frame@{Time.FrameCount}");

    public void Destroyed() => Journal.Add($"{Label}.destroyed");
}
