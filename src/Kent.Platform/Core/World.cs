using System.Numerics;

namespace Kent.Platform.Core;

/// <summary>Everything a run needs that is made once: the store, the log, the random source and the scenes.</summary>
public sealed class WorldOptions
{
    /// <summary>The scenes of the game.</summary>
    public required SceneRegistry Scenes { get; init; }

    /// <summary>The settings store; an in-memory one when not given.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>The log; a new one when not given.</summary>
    public GameLog? Log { get; init; }

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The advertising stand-in's configuration; none loads every request at once and fills it.</summary>
    public AdSettings? Ads { get; init; }
}

/// <summary>
/// The running game: the loaded scene's objects and every engine service. <see cref="Step"/> runs one frame
/// in a fixed order: input, physics steps, starts, frame routines, navigation, tasks, end of frame.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> objects = new(1024);
    // Only behaviours that implement the routine, so the frame skips the others.
    private readonly List<Behaviour> frameRoutines = new(1024);
    private readonly List<Behaviour> stepRoutines = new(64);
    private readonly List<Behaviour> lateRoutines = new(16);
    private readonly List<Behaviour> pendingStarts = new(256);
    private readonly List<SceneObject> pendingDestroys = new(64);
    private readonly List<(SceneObject Target, double At)> delayedDestroys = new(256);
    private readonly List<HoldsWorld> holders = new(4);
    private bool buildingScene;
    private bool busy; // a frame or a scene load is running
    private bool objectsRemoved;
    private string? requestedScene;

    /// <summary>Makes a world; no scene is loaded until <see cref="LoadSceneNow"/> or <see cref="LoadScene"/>.</summary>
    public World(WorldOptions options)
    {
        RunState.Enter();
        Scenes = options.Scenes;
        Log = options.Log ?? new GameLog();
        Store = options.Store ?? SettingsStore.InMemory(Log);
        Random = new GameRandom(options.Seed);
        Ads = new AdService(this, options.Ads ?? AdSettings.None);
        Input = new InputState();
        Tasks = new TaskScheduler(this);
        Index = new ObjectIndex();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The run's state: what the game keeps for the whole run, this world's own.</summary>
    public RunState RunState { get; } = new();

    /// <summary>Frame time and game time.</summary>
    public Clock Time { get; } = new();

    /// <summary>Axes and virtual keys.</summary>
    public InputState Input { get; }

    /// <summary>The persistent settings store.</summary>
    public SettingsStore Store { get; }

    /// <summary>The diagnostic log.</summary>
    public GameLog Log { get; }

    /// <summary>The seeded random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The advertising stand-in.</summary>
    public AdService Ads { get; }

    /// <summary>Colliders, bodies and contacts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The walkable grid and navigation agents.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>User-interface widgets and pointer routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>The shapes and world labels the host draws.</summary>
    public Drawables Drawables { get; } = new();

    /// <summary>The registered scenes.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>The name of the loaded scene ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>
    /// The object the host's view follows from behind while no camera object is active (the game's avatar); null
    /// for a fixed overview. The game sets it when it builds a scene; unloading the scene clears it.
    /// </summary>
    public SceneObject? ViewTarget { get; set; }

    /// <summary>
    /// Set by the host while the game should not go on of itself: the window is unfocused or minimised. The world
    /// then holds still, as under a shown <see cref="HoldsWorld"/> object.
    /// </summary>
    public bool HeldByHost { get; set; }

    /// <summary>
    /// Whether the next frame holds still: no game time passes (frame time 0, waits do not run out), no physics
    /// step, no navigation, no advert load; the frame routines run with no input, so labels stay current; presses
    /// made meanwhile are dropped. Widgets still take pointers, so the panel that holds the game can be closed.
    /// </summary>
    public bool IsHeld
    {
        get
        {
            if (HeldByHost) return true;
            for (var i = 0; i < holders.Count; i++)
                if (holders[i].Owner is { IsDestroyed: false, ActiveInHierarchy: true }) return true;
            return false;
        }
    }

    /// <summary>Number of scene loads so far; a host compares it across a frame to see that one happened.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The live objects of the scene in creation order (destroyed ones leave at the end of the frame).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal TaskScheduler Tasks { get; }

    internal ObjectIndex Index { get; }

    /// <summary>Asks for a scene to be loaded at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new KeyNotFoundException($"No scene named \"{name}\" is registered.");
        requestedScene = name;
    }

    /// <summary>Asks the host to close the application.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The first active object with exactly this name, or null.</summary>
    public SceneObject? Find(string name) => Index.FirstActiveByName(name);

    /// <summary>The first active object with exactly this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Index.FirstActiveByTag(tag);

    /// <summary>Collects the active objects with exactly this tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into) => Index.AllByTag(tag, into);

    /// <summary>Creates an empty object in the scene (under a parent if given).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        parent?.AddChild(o);
        Attach(o);
        return o;
    }

    /// <summary>Adds a detached object (and its children) to the scene.</summary>
    public SceneObject Adopt(SceneObject detached, SceneObject? parent = null)
    {
        if (detached.World != null) throw new InvalidOperationException("The object is already in a world.");
        parent?.AddChild(detached);
        AttachTree(detached);
        if (!buildingScene && detached.ActiveInHierarchy) OnShown(detached);
        return detached;
    }

    /// <summary>Clones a template (a detached object or one of the scene) at a world position and rotation.</summary>
    public SceneObject Clone(SceneObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = CopyTree(template);
        copy.SetPositionAndRotation(position, rotation);
        AttachTree(copy);
        if (!buildingScene && copy.ActiveInHierarchy) OnShown(copy);
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or once a delay in game seconds has passed.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.IsDestroyPending || target.World != this) return;
        if (delaySeconds <= 0f)
        {
            target.IsDestroyPending = true;
            pendingDestroys.Add(target);
        }
        else
        {
            delayedDestroys.Add((target, Time.Now + delaySeconds));
        }
    }

    /// <summary>
    /// Loads a scene at once (the host's first scene); the old scene is destroyed first. Asked for from inside a
    /// frame or a scene build (a routine), it waits for the end of the frame as <see cref="LoadScene"/> does, since
    /// the engine is walking the scene it would throw away.
    /// </summary>
    public void LoadSceneNow(string name)
    {
        if (busy)
        {
            LoadScene(name);
            return;
        }
        busy = true;
        RunState.Enter();
        try
        {
            Load(name);
        }
        finally
        {
            busy = false;
        }
    }

    private void Load(string name)
    {
        var build = Scenes.Builder(name);
        UnloadAll();
        ActiveScene = name;
        SceneLoads++;
        // What was pressed for the old scene is not replayed into the new one.
        Input.Forget();
        buildingScene = true;
        try
        {
            build(this);
        }
        catch (Exception ex)
        {
            Log.Error($"Scene \"{name}\" could not be built: {ex}");
        }
        finally
        {
            buildingScene = false;
        }
        Physics.OnSceneBuilt();
        Navigation.OnSceneBuilt();
        // Every creation routine of the scene first, then every start routine, before the first frame.
        var count = objects.Count;
        for (var i = 0; i < count; i++)
            if (objects[i].ActiveInHierarchy) CreateBehaviours(objects[i], recurse: false);
        RunPendingStarts(all: true);
        // Every value declared so far is made now, so a first use later (a kind's health on its first hit) makes
        // nothing in the middle of play.
        RunState.FillDeclared();
        Log.Info($"Scene \"{name}\" loaded with {objects.Count} objects.");
    }

    internal void ReportFailure(Behaviour behaviour, Routine routine, Exception ex)
    {
        var what = routine == Routine.Task ? "task" : routine.ToString();
        Log.Error($"{behaviour.Owner.Name}: {behaviour.GetType().Name}.{what} failed: {ex.GetType().Name}: {ex.Message}");
    }

    internal void ReportOperationFailure(SceneObject source, Delegate operation, Exception ex)
    {
        var owner = operation.Target?.GetType().Name ?? operation.Method.DeclaringType?.Name ?? "?";
        Log.Error($"{source.Name}: {owner}.{operation.Method.Name} failed: {ex.GetType().Name}: {ex.Message}");
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.Owner.World != this) return;
        c.OnAttached(this);
        if (c is Behaviour b)
        {
            Register(b);
            if (!buildingScene && b.Owner.ActiveInHierarchy) Create(b);
        }
    }

    internal void OnShown(SceneObject o)
    {
        if (buildingScene) return;
        CreateBehaviours(o, recurse: true);
    }

    private void Attach(SceneObject o)
    {
        o.World = this;
        objects.Add(o);
        Index.Add(o);
        foreach (var c in o.ComponentList)
        {
            c.OnAttached(this);
            if (c is Behaviour b) Register(b);
        }
    }

    private void AttachTree(SceneObject o)
    {
        Attach(o);
        foreach (var child in o.ChildList) AttachTree(child);
    }

    internal void AddHolder(HoldsWorld h) => holders.Add(h);

    internal void RemoveHolder(HoldsWorld h) => holders.Remove(h);

    private void Register(Behaviour b)
    {
        if (b is IFrame) frameRoutines.Add(b);
        if (b is IPhysicsStep) stepRoutines.Add(b);
        if (b is ILateFrame) lateRoutines.Add(b);
    }

    private static SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        foreach (var c in source.ComponentList) copy.Add(c.CloneComponent());
        foreach (var child in source.ChildList) copy.AddChild(CopyTree(child));
        return copy;
    }

    // By index: a creation routine may add components or children to the object being walked.
    private void CreateBehaviours(SceneObject o, bool recurse)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.IsCreated) Create(b);
        if (!recurse) return;
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) CreateBehaviours(children[i], recurse: true);
    }

    private void Create(Behaviour b)
    {
        if (b.IsCreated || b.Owner.IsDestroyed) return;
        b.IsCreated = true;
        b.CreatedInFrame = Time.FrameCount;
        Call(b, Routine.Created);
        if (!b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }
}
