using System.Numerics;

namespace Kent.Platform.Hosting;

/// <summary>Settings of a headless run.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The frame time of every step, in seconds.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>A data folder for the store and log files; null keeps the store in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>How a store in <see cref="DataDir"/> writes itself (inside the frame by default, so tests read the file at once).</summary>
    public StoreWriting StoreWriting { get; init; } = StoreWriting.Immediate;

    /// <summary>The advertising stand-in's configuration; none loads every request at once and fills it.</summary>
    public AdSettings? Ads { get; init; }

    /// <summary>Game seconds an advert takes to load, over what <see cref="Ads"/> says.</summary>
    public float? AdLoadSeconds { get; init; }
}

/// <summary>
/// Runs the game without a window: a fixed frame time, scripted input, stepping by frames or seconds, and access
/// to the log and the store. Making a host starts a new run, so the game's run state starts afresh.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HashSet<Key> held = new();
    private readonly List<Key> taps = new();
    private float horizontal, vertical;

    /// <summary>Starts a new run over a set of scenes; no scene is loaded until <see cref="Start"/>.</summary>
    public HeadlessHost(SceneRegistry scenes, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameSeconds = options.FrameSeconds;
        var ads = options.Ads;
        Core = new GameRun(new RunOptions
        {
            Scenes = scenes,
            DataFolder = options.DataDir,
            StoreWriting = options.StoreWriting,
            Seed = options.Seed,
            Ads = ads == null ? null : _ => ads,
            AdLoadSeconds = options.AdLoadSeconds,
        });
    }

    /// <summary>The run: world, log and store, started as every host starts one.</summary>
    public GameRun Core { get; }

    /// <summary>The running world.</summary>
    public World World => Core.World;

    /// <summary>The frame time of each step.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The log.</summary>
    public GameLog Log => World.Log;

    /// <summary>The settings store.</summary>
    public SettingsStore Store => World.Store;

    /// <summary>Loads a scene at once (as the application does with its first scene).</summary>
    public HeadlessHost Start(string scene)
    {
        Core.Open(scene);
        return this;
    }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = World.Input;
            foreach (var k in held) input.Hold(k);
            foreach (var k in taps) input.Tap(k);
            taps.Clear();
            if (horizontal != 0) input.SetAxis(InputState.Horizontal, horizontal);
            if (vertical != 0) input.SetAxis(InputState.Vertical, vertical);
            Core.Step(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least the given game seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = World.Time.Now + seconds - Clock.DueTolerance;
        while (World.Time.Now < until) Step();
    }

    /// <summary>The key counts as pressed in the next frame only.</summary>
    public void Press(Key key) => taps.Add(key);

    /// <summary>The key is held from the next frame on (pressed in that first frame).</summary>
    public void Hold(Key key) => held.Add(key);

    /// <summary>The key is let go from the next frame on.</summary>
    public void Release(Key key) => held.Remove(key);

    /// <summary>Sets an axis for every following frame until changed.</summary>
    public void SetAxis(string axis, float value)
    {
        if (axis == InputState.Horizontal) horizontal = value;
        else if (axis == InputState.Vertical) vertical = value;
    }

    /// <summary>Queues a pointer event (canvas units) for the next frame.</summary>
    public void Pointer(int id, PointerAction action, Vector2 at) => World.Ui.Pointer(id, action, at);

    /// <summary>Clicks the centre of a widget's object in the next frame (pointer 0 down and up).</summary>
    public void Click(SceneObject widgetObject)
    {
        var widget = widgetObject.Get<Widget>() ?? throw new ArgumentException("The object has no widget.", nameof(widgetObject));
        var at = widget.ResolveRect(World.Ui.CanvasSize).Center;
        Pointer(0, PointerAction.Down, at);
        Pointer(0, PointerAction.Up, at);
    }

    /// <summary>The first active object with this name, or an exception naming it.</summary>
    public SceneObject Find(string name) => World.Find(name) ?? throw new KeyNotFoundException($"No active object named \"{name}\".");

    /// <summary>Writes the store to disk now (as on exit).</summary>
    public void Dispose() => Core.Dispose();
}
