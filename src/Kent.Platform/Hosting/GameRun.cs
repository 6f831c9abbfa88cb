namespace Kent.Platform.Hosting;

/// <summary>What a run is started from; each host fills in what it knows.</summary>
public sealed class RunOptions
{
    /// <summary>The game's scenes.</summary>
    public required SceneRegistry Scenes { get; init; }

    /// <summary>The scene <see cref="GameRun.Open"/> loads; null for the registry's first.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The folder of the store and the log file; null keeps the store in memory and the log in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>How the store writes its file: at once (tests) or on a background writer (the window).</summary>
    public StoreWriting StoreWriting { get; init; } = StoreWriting.Immediate;

    /// <summary>Whether log entries also go to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The advertising stand-in's configuration, read with the run's log; null loads every request at once and fills it.</summary>
    public Func<GameLog, AdSettings>? Ads { get; init; }

    /// <summary>Game seconds an advert takes to load, over what <see cref="Ads"/> says.</summary>
    public float? AdLoadSeconds { get; init; }

    /// <summary>Advert requests are never filled (as offline).</summary>
    public bool NoAdFill { get; init; }

    /// <summary>The log's first entry, such as the game's name and version; null for none.</summary>
    public string? FirstLogLine { get; init; }
}

/// <summary>
/// One run of the game, as every host starts it: a world with run state of its own, the log, the settings store in
/// its data folder (or unsaved, with a warning, when the folder cannot be used), the advert configuration and the
/// world over the scenes. A host adds only how frames are fed (a window and devices, or a script).
/// </summary>
public sealed class GameRun : IDisposable
{
    private DataFolderLock? folderLock;

    /// <summary>
    /// Starts a run; throws <see cref="ArgumentException"/> when the first scene named is not registered, and
    /// <see cref="DataFolderInUseException"/> (with an error entry, and no file of the folder changed) when
    /// another running game holds the data folder.
    /// </summary>
    public GameRun(RunOptions options)
    {
        var scenes = options.Scenes;
        if (options.FirstScene is { } first && !scenes.Contains(first))
            throw new ArgumentException($"No scene named \"{first}\"; the scenes are {string.Join(", ", scenes.Names)}.", nameof(options));
        FirstScene = options.FirstScene ?? scenes.FirstScene;

        DataFolder = options.DataFolder;
        Log = new GameLog { WriteToConsole = options.LogToConsole };
        // Without a usable folder there is no file; the first line is written at once.
        if (DataFolder == null && options.FirstLogLine is { } line) Log.Info(line);
        var store = DataFolder == null ? SettingsStore.InMemory(Log) : OpenStore(DataFolder, options);
        World = new World(new WorldOptions
        {
            Scenes = scenes,
            Store = store,
            Log = Log,
            Seed = options.Seed,
            Ads = options.Ads?.Invoke(Log),
        });
        if (options.AdLoadSeconds is { } seconds) World.Ads.LoadSeconds = seconds;
        if (options.NoAdFill) World.Ads.FillRate = 0f;
    }

    /// <summary>The running world.</summary>
    public World World { get; }

    /// <summary>The run's log.</summary>
    public GameLog Log { get; }

    /// <summary>The settings store.</summary>
    public SettingsStore Store => World.Store;

    /// <summary>The data folder, or null for a run kept in memory.</summary>
    public string? DataFolder { get; }

    /// <summary>The scene the run opens with; null while no scene is registered.</summary>
    public string? FirstScene { get; }

    /// <summary>Loads a scene at once, the first scene when none is named (as the application starts).</summary>
    public void Open(string? scene = null) =>
        World.LoadSceneNow(scene ?? FirstScene ?? throw new InvalidOperationException("No scene is registered."));

    /// <summary>Runs one frame of <paramref name="seconds"/>; log entries made in it carry its number.</summary>
    public void Step(float seconds)
    {
        Log.Frame = World.Time.FrameCount + 1;
        World.Step(seconds);
    }

    // The game starts whatever the data folder holds: without a usable folder it runs unsaved and says so.
    private SettingsStore OpenStore(string folder, RunOptions options)
    {
        var log = Log;
        if (Storage.DataFolder.Prepare(folder) is { } problem)
        {
            var logKept = options.LogToConsole ? "logs to the console only" : "keeps its log in memory";
            if (options.FirstLogLine is { } line) log.Info(line);
            log.Warning($"The data folder {folder} cannot be used ({problem}); the game runs without saving and {logKept}.");
            return SettingsStore.Unsaved(log, problem);
        }
        // Before any file of the folder is read or written: two games on one folder would each overwrite the other's progress.
        try
        {
            folderLock = DataFolderLock.Take(folder, out var lockProblem);
            if (lockProblem != null) log.Warning($"The data folder {folder} could not be locked ({lockProblem}); another game started on it would not be stopped.");
        }
        catch (DataFolderInUseException ex)
        {
            log.Error(ex.Message);
            log.Dispose();
            throw;
        }
        // With the folder held, a temporary file in it is an earlier run's, cut off before its rename.
        AtomicFile.RemoveLeftovers(folder);
        log.OpenFile(folder);
        if (options.FirstLogLine is { } first) log.Info(first);
        return SettingsStore.Open(folder, log, options.StoreWriting);
    }

    /// <summary>Writes the store to disk (as on exit) and closes the log file.</summary>
    public void Dispose()
    {
        World.Store.Dispose();
        Log.Dispose();
        folderLock?.Dispose();
        folderLock = null;
    }
}
