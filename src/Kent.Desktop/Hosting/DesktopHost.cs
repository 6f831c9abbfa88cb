using System.Globalization;
using Kent.Desktop.Ads;
using Kent.Desktop.Audio;
using Kent.Desktop.Input;
using Kent.Desktop.Rendering;
using Kent.Desktop.Settings;
using Kent.Desktop.Text;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Hosting;

/// <summary>
/// The window: opens it, runs the game one frame at a time (devices into the game's input, a step, drawing,
/// sound) and closes it cleanly with the settings written. Esc pauses (the game stops being stepped); while
/// paused or covered by an interstitial the game's widgets get no pointer presses.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const int Width = 1280, Height = 720;
    private const double FrameSeconds = 1.0 / 60;
    private const double PollSeconds = 0.001;
    private readonly HostOptions options;
    private readonly DesktopGame game;
    private readonly MeasuringOptions measuring;
    private readonly string folder;
    private readonly GameLog log;
    private readonly World world;
    private readonly InputScript? script;
    private DeviceSampler devices;
    private BindingTable bindings;
    private Preferences prefs;
    private readonly SettingsPanel settings = new();
    private readonly object versionKey = new();
    // Made once: the menu draws it every frame.
    private readonly string versionText;
    private int settingsClicks;
    private readonly PointerSampler pointers = new();
    private readonly List<PointerEvent> events = new(16);
    private readonly FrameStats stats = new();
    private readonly PhaseTimes<FramePhase> phases = new();
    private readonly DrawCounter counter = new();
    private readonly ViewCamera view = new();
    private readonly PauseOverlay pause;
    private readonly SaveNotice saveNotice = new();
    private readonly AdvertLayer adverts;
    private readonly WorldLabelDrawer labels = new();
    private readonly object statsKey = new();
    private GameFont? font;
    private SceneDrawer? scene;
    private UiDrawer? ui;
    private SoundPlayer? sound;
    private bool paused, showStats, wasRunning = true, windowOpen, everFocused;
    // A drawn frame handed to the renderer and not yet shown (see Run).
    private bool presentPending;
    private StepThread? stepper;
    private readonly StepPlacement placement = new();
    private float lastPollWait;
    // What the frame's step was begun with, and what it is checked against when it ends.
    private float stepDt;
    private int loadsBeforeStep;
    private bool quitChosen, focusedThisFrame;
    // Whether the lists drawn next were made the measured run's other way (see PrepareScene).
    private bool sceneAlternate;
    private int sceneCalls;
    private volatile bool closeRequested;
    private string statsText = "";
    private double statsShownAt;

    private DesktopHost(HostOptions options, DesktopGame game, MeasuringOptions measuring, string folder, GameRun run, InputScript? script,
        BindingTable bindings, Preferences prefs)
    {
        this.game = game;
        this.measuring = measuring;
        versionText = game.VersionText;
        this.bindings = bindings;
        this.prefs = prefs;
        this.options = options;
        this.folder = folder;
        Core = run;
        log = run.Log;
        world = run.World;
        this.script = script;
        devices = new DeviceSampler(bindings);
        adverts = new AdvertLayer(log);
        pause = new PauseOverlay(world.Ui);
        settings.Changed = ChangePreferences;
        settings.BindingsChanged = ChangeBindings;
        world.Ui.TouchControlsHidden = !prefs.TouchControls;
    }

    /// <summary>
    /// Starts a run as every host does (<see cref="GameRun"/>: run state, log, store, adverts, world) in the
    /// player's data folder, with the window's bindings and scripted input. Throws on a bad option.
    /// </summary>
    public static DesktopHost Create(HostOptions options, DesktopGame game, MeasuringOptions measuring)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        var script = options.InputFile != null ? InputScript.Load(options.InputFile) : null;
        var run = new GameRun(new RunOptions
        {
            Scenes = game.Scenes(),
            FirstScene = options.Scene,
            DataFolder = folder,
            StoreWriting = StoreWriting.Background,
            LogToConsole = true,
            Seed = options.Seed,
            Ads = log => game.Ads(folder, log),
            NoAdFill = options.NoAdFill,
            FirstLogLine = game.VersionText,
        });
        run.World.Ui.SystemLanguage = SystemLanguage.Detect();
        var bindings = Directory.Exists(folder) ? BindingTable.Load(folder, game.Bindings, run.Log) : BindingTable.Defaults(game.Bindings);
        var prefs = Directory.Exists(folder) ? Preferences.Load(folder, run.Log) : new Preferences();
        return new DesktopHost(options, game, measuring, folder, run, script, bindings, prefs);
    }

    /// <summary>The run the window feeds and draws.</summary>
    public GameRun Core { get; }

    /// <summary>The log of the run.</summary>
    public GameLog Log => log;

    /// <summary>Ends the run after the frame under way, as closing the window does (callable from any thread).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Runs until the window closes, the game quits or the frames run out; returns the exit code.</summary>
    public int Run()
    {
        OpenWindow();
        Core.Open();
        stepper = new StepThread(StepGame);
        var frame = 0;
        var done = false;
        // Whether this frame's step runs on the step thread: then its scene was built at the end of the frame before.
        var onThread = StepOnThread(1);
        if (onThread) PrepareScene(0f, 1);
        while (!done)
        {
            stats.Begin();
            var frameStart = Raylib.GetTime();
            if (Raylib.WindowShouldClose() || closeRequested) break;
            frame++;
            var dt = options.FixedDt ?? Math.Clamp(Raylib.GetFrameTime(), 1f / 240f, 0.1f);
            var canvas = CanvasScale.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Ui.CanvasSize = canvas.Size;

            // On the drawing thread the step comes first, then this frame's scene is built from it (no GL call) while
            // the renderer's threads still draw the last frame, and only its submission waits for the present. On the
            // step thread (StepPlacement), the step runs while this thread shows the last frame and hands the renderer
            // the scene built after the last step (its lists and labels are copies, so the world may move meanwhile);
            // the overlays follow once the step is done, and the next frame's scene is built at the end. Input, step
            // and drawing keep their order either way.
            phases.Begin();
            var stepping = BeginUpdate(frame, dt, canvas, onThread);
            phases.End(FramePhase.Input);
            if (!onThread) PrepareScene(dt, frame);
            var preparedAfterStep = !onThread;
            phases.End(FramePhase.Prepare);
            Present(canvas);
            var waited = phases.End(FramePhase.Present);
            DrawScene();
            phases.End(FramePhase.Scene);
            done = EndUpdate(stepping, dt);
            if (options.Frames is { } n && frame >= n) done = true;
            phases.End(FramePhase.StepWait);
            DrawOverlays(canvas, capture: done ? options.Screenshot : null, frame);
            phases.End(FramePhase.Overlays);
            if (stepping && placement.Record(waited + lastPollWait, stats.StepMs) && measuring.StepOn == StepRunsOn.Chosen)
                log.Info(placement.OnThread
                    ? "The game's step holds the frame up; it runs on a thread of its own, beside the drawing."
                    : "The game's step fits in the frame again; it runs on the drawing thread.");
            onThread = StepOnThread(frame + 1);
            // A step moving to its thread draws first the scene this frame built after the step, unless a measuring
            // run draws every other pair of frames another way.
            if (onThread && !(preparedAfterStep && !MeasuringAlternates)) PrepareScene(dt, frame + 1);
            stats.WorkDone(sceneCalls, counter.Calls);
            phases.End(FramePhase.Prepare);
            PollUntilNextFrame(frameStart, canvas);
            lastPollWait = phases.End(FramePhase.Poll);
        }
        Present(CanvasScale.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return Finish();
    }

    // The game's step, on the step thread or on this one.
    private void StepGame()
    {
        stats.StepBegin();
        Core.Step(stepDt);
        stats.StepEnd();
    }

    // Where a frame's step runs: as the placement chose, unless a measuring run says.
    private bool StepOnThread(int frame) => measuring.StepOn switch
    {
        StepRunsOn.DrawingThread => false,
        StepRunsOn.StepThread => true,
        StepRunsOn.Alternating => !Alternate(frame),
        _ => placement.OnThread,
    };

    // The frame cap waits here, reading the devices every millisecond meanwhile: a click or a key tap shorter
    // than a frame goes down and up between two frames and would be missed by one look per frame.
    private void PollUntilNextFrame(double frameStart, CanvasScale canvas)
    {
        // The poll that ended the drawing; while the frame waits to be shown, a poll of its own.
        if (presentPending) Raylib.PollInputEvents();
        pointers.Collect(canvas);
        devices.Collect();
        if (options.Uncapped) return;
        var next = frameStart + FrameSeconds;
        while (Raylib.GetTime() < next - PollSeconds / 2)
        {
            Raylib.WaitTime(Math.Min(PollSeconds, next - Raylib.GetTime()));
            Raylib.PollInputEvents();
            pointers.Collect(canvas);
            devices.Collect();
        }
    }

    // Input and overlays, then the game's step: begun on the step thread, or run here; true when the game stepped.
    private bool BeginUpdate(int frame, float dt, CanvasScale canvas, bool onThread)
    {
        events.Clear();
        pointers.Sample(canvas, events);
        script?.AddPointers(frame, events);
        var focused = focusedThisFrame = Raylib.IsWindowFocused();
        HoldWhileAway(focused);
        var covered = AdvertLayer.Covers(world);
        if (world.Ui.HostSettingsRequested)
        {
            world.Ui.HostSettingsRequested = false;
            settings.Open();
        }
        var running = !paused && !covered && !settings.IsOpen;
        // Pointers that an overlay took this frame are not the game's too: the click that resumes or goes
        // back to the menu must not also press whatever button lies under it.
        var overlayHadPointers = !running;
        devices.Sample(running ? world.Input : null);

        // A row of the key page waiting for a key takes every key, the window's own included.
        var capturing = settings.IsCapturing;
        if (!capturing && Wants(frame, HostAction.Fullscreen)) ChangePreferences(prefs with { Fullscreen = !prefs.Fullscreen });
        if (!capturing && Wants(frame, HostAction.Stats)) showStats = !showStats;
        // While an advert covers the game, the pause key closes it (as a phone's back button does).
        var pauseKey = Wants(frame, HostAction.Pause);
        var closeKey = pauseKey && covered && !paused;
        var settingsKey = pauseKey && settings.IsOpen && !paused && !covered;
        if (settingsKey) settings.Back();
        else if ((pauseKey && !closeKey) || (options.PauseUnfocused && !focused && !paused)) SetPaused(!paused);

        var quit = false;
        if (paused)
        {
            var choice = pause.Update(events, canvas.Size);
            // The second press of a double click on the overlay must not press the game's control under it.
            if (choice != PauseChoice.None) world.Ui.NoteOverlayClick(pause.LastClickAt);
            switch (choice)
            {
                case PauseChoice.Resume:
                    SetPaused(false);
                    break;
                case PauseChoice.Menu:
                    SetPaused(false);
                    world.LoadSceneNow(world.Scenes.FirstScene ?? Core.FirstScene!);
                    break;
                case PauseChoice.Quit:
                    quit = true;
                    break;
            }
        }
        else if (settings.IsOpen && !AdvertLayer.Covers(world))
        {
            var key = devices.TakeKey();
            if (settingsKey || !capturing) key = KeyboardKey.Null;
            settings.Update(events, canvas.Size, prefs, bindings, key, Raylib.GetTime(), SettingsTexts.For(world.Ui));
            if (settings.ClickCount != settingsClicks)
            {
                settingsClicks = settings.ClickCount;
                sound!.Click();
            }
        }
        else if (AdvertLayer.Covers(world))
        {
            adverts.Update(world, events, closeKey, canvas.Size, dt);
        }
        else
        {
            adverts.GuardGame(events, dt);
        }

        running = !paused && !AdvertLayer.Covers(world) && !settings.IsOpen;
        world.Ui.Blocked = !running;
        if (running)
        {
            if (!overlayHadPointers)
                foreach (var e in events) world.Ui.Pointer(e.Id, e.Action, e.At);
            script?.ApplyInput(frame, world.Input);
            loadsBeforeStep = world.SceneLoads;
            stepDt = dt;
            if (measuring.StepOn == StepRunsOn.Alternating) stats.MarkHidden(!onThread);
            stepper!.Begin(alone: !onThread);
        }
        else if (wasRunning)
        {
            // Whatever was held (the joystick, a key button) is let go when the game stops taking pointers.
            events.Clear();
            pointers.ReleaseAll(events);
            foreach (var e in events) world.Ui.Pointer(e.Id, e.Action, e.At);
        }
        wasRunning = running;
        quitChosen = quit;
        return running;
    }

    // Waits for the step begun, then what follows it: input of a scene load dropped, the sound; true when the game
    // should end after this frame.
    private bool EndUpdate(bool stepped, float dt)
    {
        stepper!.End();
        if (stepped && world.SceneLoads != loadsBeforeStep) DropInputOfTheLoad();
        sound!.Update(world, focusedThisFrame, stepped ? dt : 0f);
        return quitChosen || world.QuitRequested;
    }

    // Away (unfocused or minimised), the game holds still, as a phone game does in the background: nobody bites a
    // player who is not looking. A window that never had the focus (a virtual display without a window manager)
    // is not away, or no run there would move.
    private void HoldWhileAway(bool focused)
    {
        if (focused) everFocused = true;
        var away = !options.RunUnfocused && (Raylib.IsWindowMinimized() || (everFocused && !focused));
        if (away == world.HeldByHost) return;
        world.HeldByHost = away;
        log.Info(away ? "The window is away (unfocused or minimised); the game holds still until it is back." : "The window is back; the game goes on.");
    }

    // A scene load keeps the window busy for a moment; what was pressed meanwhile was meant for the old scene (or
    // for nothing), so it is dropped instead of being replayed into the new one.
    private void DropInputOfTheLoad()
    {
        Raylib.PollInputEvents();
        devices.Drop();
        pointers.Drop();
    }

    private bool Wants(int frame, HostAction action) => devices.Pressed(action) || script?.Wants(frame, action) == true;

    private void SetPaused(bool value)
    {
        paused = value;
        pause.Reset();
    }

    // The view, the scene's instance lists and its labels for the frame that draws them, from the world as the step left it.
    private void PrepareScene(float dt, int drawnIn)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        view.Update(world, (float)w / Math.Max(1, h), dt);
        // In pairs: a frame right after one of the other kind still pays for some of that one's work, so only each
        // pair's second frame is counted (FrameStats).
        if (measuring.HideAlternate) scene!.HidingTagged = sceneAlternate = Alternate(drawnIn);
        else if (measuring.DrawThreadsAlternate) scene!.DrawAlone = sceneAlternate = Alternate(drawnIn);
        scene!.Prepare(world, view);
        labels.Gather(scene.Labels, view);
    }

    private static bool Alternate(int frame) => frame / 2 % 2 == 0;

    private bool MeasuringAlternates => measuring.HideAlternate || measuring.DrawThreadsAlternate;

    // The scene the last PrepareScene made: nothing here reads the world, which a step on its thread may be moving.
    private void DrawScene()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (MeasuringAlternates) stats.MarkHidden(sceneAlternate);
        Raylib.BeginDrawing();
        SkyDrawer.Draw(view, w, h);
        sceneCalls = scene!.Draw(view);
        counter.Reset();
        counter.Shapes();
        labels.Draw(view, font!, h, counter);
    }

    // What is drawn over the scene from the world as the step left it: the game's widgets, adverts, the host's panels.
    private void DrawOverlays(CanvasScale canvas, string? capture, int frame)
    {
        ui!.Draw(world.Ui, canvas);
        var texts = HostTexts.For(world.Ui);
        adverts.Draw(world, ui, canvas, texts);
        if (world.ActiveScene == world.Scenes.FirstScene && !settings.IsOpen) DrawVersion(canvas);
        settings.Draw(ui, canvas, prefs, bindings, Raylib.GetTime(), SettingsTexts.For(world.Ui));
        if (paused) pause.Draw(ui, canvas, texts);
        saveNotice.Draw(ui, canvas, world.Store, texts, world.Ui.BannerStrip, Raylib.GetTime());
        if (showStats) DrawStats(canvas);
        if (capture != null) Capture(capture);
        if (Wants(frame, HostAction.Screenshot))
            Capture(Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        if (measuring.NoOverlap)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        presentPending = true;
    }

    // Shows the frame handed to the renderer (the swap waits for whatever of it is not drawn yet). The swap polls
    // the devices, and a poll forgets the keys the one before it heard, so what it heard is collected at once.
    private void Present(CanvasScale canvas)
    {
        if (!presentPending) return;
        presentPending = false;
        Raylib.EndDrawing();
        pointers.Collect(canvas);
        devices.Collect();
    }

    // Small in the menu's bottom right corner, where a player who reports a fault finds it.
    private void DrawVersion(CanvasScale canvas)
    {
        var s = canvas.Scale;
        var rect = new Rectangle((canvas.Size.X - 220) * s, (canvas.Size.Y - 30) * s, 208 * s, 24 * s);
        ui!.Text(versionKey, versionText, rect, 15 * s, TextAlign.Right, new Color(220, 226, 236, 170));
    }

    private void DrawStats(CanvasScale canvas)
    {
        // The text changes four times a second, not every frame, so the overlay itself costs no allocation.
        var now = Raylib.GetTime();
        if (now - statsShownAt > 0.25 || statsText.Length == 0)
        {
            statsShownAt = now;
            statsText = string.Create(CultureInfo.InvariantCulture,
                $"{stats.LastFrameMs:F1} ms · {stats.LastWorkMs:F1} ms work · {stats.LastCalls} calls · {scene!.ObjectsDrawn} objects · {scene.Instances} inst.");
        }
        var s = canvas.Scale;
        // Along the bottom between the joystick and the right-hand buttons, where no control of the game sits.
        var rect = new Rectangle((canvas.Size.X / 2 - 290) * s, (canvas.Size.Y - 36) * s, 580 * s, 30 * s);
        ui!.Box(rect, 0.3f, new Color(0, 0, 0, 160));
        ui.Text(statsKey, statsText, rect, 15 * s, TextAlign.Center, new Color(180, 255, 180, 255));
    }

    private unsafe void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            // Encoded in memory and written by the game's own atomic write, so a link under the name is replaced, never written through.
            var size = 0;
            using (var type = ".png".ToUtf8Buffer()) png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (png == null || size <= 0)
            {
                log.Warning($"The screenshot could not be saved to {path}.");
                return;
            }
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            AtomicFile.Write(path, new ReadOnlySpan<byte>(png, size));
            log.Info($"Screenshot saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be saved to {path}: {Excerpt.Of(ex.Message)}");
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }

    private void OpenWindow()
    {
        // raylib's own F12 screenshots (where its key cannot be switched off) land in the working folder: the data folder.
        if (Directory.Exists(folder)) Directory.SetCurrentDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The display check's connection stays open until the window is up (see X11Display).
        if (!X11Display.MayOpenWindow(out var reason, out var display)) throw new WindowUnavailableException($"The window could not be opened: {reason}.");
        using (display)
        {
            // The multisample buffer is chosen with the window, so the choice is made before it opens, from the
            // renderer of the last run. A window opened with multisampling cannot be opened again without it (the
            // window library's flags only add up), so a first run opens without it and opens a second time, with it,
            // only on a renderer that draws in hardware.
            var remembered = RendererMemory.Read(folder, log);
            var wanted = !options.NoMsaa && prefs.Multisampling;
            var msaa = wanted && remembered != null && !GlRenderer.IsSoftware(remembered);
            InitWindow(msaa);
            var renderer = GlRenderer.Name();
            log.Info($"GL renderer: {(renderer.Length > 0 ? renderer : "unknown")}.");
            var software = GlRenderer.IsSoftware(renderer);
            if (renderer.Length > 0 && wanted && !msaa && !software)
            {
                log.Info("The window is opened again with multisampling; the data folder remembers the renderer for the next start.");
                Raylib.CloseWindow();
                windowOpen = false;
                InitWindow(msaa: true);
            }
            if (wanted && software)
                log.Info(msaa
                    ? "The GL renderer draws in software, but the window was opened with multisampling for the last run's renderer; the next start opens it without."
                    : "The GL renderer draws in software; multisampling (MSAA) is off to keep the frame rate.");
            if (renderer.Length > 0 && renderer != remembered) RendererMemory.Write(folder, renderer);
            var samples = GlRenderer.Samples();
            if (samples >= 0) log.Info(samples > 1 ? $"Multisampling: {samples} samples per pixel." : "Multisampling: off.");
        }
        Raylib.SetWindowMinSize(640, 360);
        WindowSettings.SetIcon(Path.Combine(AppContext.BaseDirectory, game.IconFile), log);
        if (prefs.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame cap is the host's own (PollUntilNextFrame), so the wait can read the devices.
        if (MouseButtonHook.Install() is { } noHook)
            log.Info($"Mouse clicks are read {1 / PollSeconds:0} times a second ({noHook}).");
        if (ScreenshotKeyHook.Install() is { } noKeyHook)
            log.Info($"raylib's own screenshot key (F12) stays on ({noKeyHook}).");
        Rlgl.SetClipPlanes(ViewCamera.Near, ViewCamera.Far);
        font = GameFont.Load(options.Font, CodePointSet.For(GameTexts.All(game.TextSources)), log);
        ui = new UiDrawer(font, counter);
        scene = new SceneDrawer(log, game.Rigs, game.Models, measuring) { LowFigureDetail = prefs.Figures == FigureQuality.Low };
        if (!scene.IsReady) log.Error("The 3D shader could not be built; the scene will not be drawn.");
        sound = new SoundPlayer(log) { Volume = prefs.EffectiveVolume };
    }

    private void InitWindow(bool msaa)
    {
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(prefs.WindowWidth, prefs.WindowHeight, game.Name);
        windowOpen = Raylib.IsWindowReady();
        if (!windowOpen) throw new WindowUnavailableException("The window could not be opened.");
    }

    private int Finish()
    {
        var eye = view.Eye;
        var c = CultureInfo.InvariantCulture;
        log.Info(string.Create(c, $"View at exit: camera ({eye.X:F2}, {eye.Y:F2}, {eye.Z:F2}) looking ({view.Forward.X:F2}, {view.Forward.Y:F2}, {view.Forward.Z:F2})."));
        if (options.Report)
        {
            var line = stats.Report(world.ActiveScene, world.Objects.Count, scene?.Instances ?? 0);
            log.Info(line);
            log.Info(FramePhasesLine());
            if (scene != null) log.Info(scene.Phases.Report());
        }
        if (options.FrameTimes != null) WriteFrameTimes(options.FrameTimes);
        KeepWindowSize();
        world.Store.FlushNow();
        return options.Frames != null && log.ErrorCount > 0 ? 1 : 0;
    }

    private string FramePhasesLine()
    {
        if (phases.Frames < 2) return "frame phases: too few frames";
        var line = new System.Text.StringBuilder("frame phases on the drawing thread, median ms over the last half: ");
        var total = phases.AppendMedians(line);
        return line.Append(CultureInfo.InvariantCulture, $"sum of medians {total:F2}").ToString();
    }

    // A change of the settings panel (or F11): applied at once where it can be, and saved for the next start.
    private void ChangePreferences(Preferences next)
    {
        var before = prefs;
        prefs = next;
        if (windowOpen)
        {
            // The frame under way is shown before the window changes size or mode under it.
            Present(CanvasScale.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            WindowSettings.Apply(before, next);
        }
        if (sound != null) sound.Volume = next.EffectiveVolume;
        if (scene != null) scene.LowFigureDetail = next.Figures == FigureQuality.Low;
        world.Ui.TouchControlsHidden = !next.TouchControls;
        if (Directory.Exists(folder)) next.Save(folder, log);
    }

    // A key changed on the key page, or the defaults put back: used from the next frame and saved.
    private void ChangeBindings(BindingTable next)
    {
        bindings = next;
        devices = new DeviceSampler(next);
        if (Directory.Exists(folder)) next.Save(folder, log);
    }

    // A window the player resized by hand opens at that size next time.
    private void KeepWindowSize()
    {
        if (!windowOpen || prefs.Fullscreen || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w == prefs.WindowWidth && h == prefs.WindowHeight) return;
        if (w < 640 || h < 360) return;
        prefs = prefs with { WindowWidth = w, WindowHeight = h };
        if (Directory.Exists(folder)) prefs.Save(folder, log);
    }

    // A measuring aid: a path that cannot be written is reported, and the run's own result stands.
    private void WriteFrameTimes(string path)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        stats.WriteFrames(text, phases);
        AtomicFile.TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text.ToString()), log, "frame times");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        stepper?.Dispose();
        sound?.Dispose();
        scene?.Dispose();
        font?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        Core.Dispose();
    }
}
