using System.Numerics;
using Kent.Desktop.Hosting;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Draws every active object that has a shape: builds each object's model into the instance lists, then
/// draws the lists through the instancing shader with sun light and haze. Objects out of view are skipped.
/// World labels met on the way are kept for <see cref="WorldLabelDrawer"/>.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    // The sun stands high in the south-west of the city, so fronts facing +Z and the +X sides are lit differently.
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f));
    private readonly LitShader shader;
    private readonly LitShader flatShader;
    private readonly LitShader roundFigureShader;
    private readonly LitShader flatFigureShader;
    private readonly LitShader spriteShader;
    // Every shader above: each gets the frame's light and haze.
    private readonly LitShader[] shaders;
    private readonly FigureAtlas atlas;
    private readonly SpriteBatch sprites;
    private readonly MeshLibrary meshes;
    private readonly FigureMeshes figureMeshes;
    private readonly InstanceBatches batches;
    private readonly FigureDetail figures = new();
    private readonly ScenePhases phases = new();
    private readonly DrawWorkers workers;
    private readonly NearFirst visible;
    private readonly CullJob culling;
    private readonly BuildJob building;
    private readonly int[] levels = new int[Enum.GetValues<FigureLevel>().Length];
    private readonly HashSet<Shape> cutAway = new();
    private readonly SubjectOutline outline = new();
    // Where the hidden subject's outline stands in the prepared frame, or null for none.
    private Vector3? outlineAt;
    private readonly ModelDrawings models;
    private readonly GameLog log;
    // Objects tagged with this prefix are left undrawn (they still run), to measure what drawing them costs.
    private readonly string? hiddenTagPrefix;

    /// <param name="log">Where a model without a drawing is reported.</param>
    /// <param name="rigs">The game's figures, each at its number.</param>
    /// <param name="drawings">How the game's models are drawn, figures at the detail the drawer chooses.</param>
    /// <param name="measuring">
    /// What a measuring run leaves undrawn or draws the slower way (hidden tags, figures by part, whole sprite cells),
    /// and on how many threads the shapes are culled and built.
    /// </param>
    public SceneDrawer(GameLog log, IReadOnlyList<FigureRig> rigs, Func<FigureDetail, ModelDrawings> drawings, MeasuringOptions measuring)
    {
        for (var i = 0; i < rigs.Count; i++)
            if (rigs[i].Number != i) throw new ArgumentException($"The figure rig at {i} is numbered {rigs[i].Number}.", nameof(rigs));
        this.log = log;
        workers = new DrawWorkers(measuring.DrawThreads ?? DrawWorkers.DefaultCount);
        visible = new NearFirst(workers.MaxChunks);
        culling = new CullJob(this);
        building = new BuildJob(this);
        hiddenTagPrefix = measuring.HideTagPrefix;
        models = drawings(figures);
        shader = LitShader.ForParts(litFlat: false);
        flatShader = LitShader.ForParts(litFlat: true);
        roundFigureShader = LitShader.ForFigures(roundParts: true);
        flatFigureShader = LitShader.ForFigures(roundParts: false);
        spriteShader = LitShader.ForSprites(rigs.Count * FigureAtlas.OwnColors);
        meshes = new MeshLibrary(shader, flatShader);
        atlas = new FigureAtlas(meshes, rigs);
        sprites = new SpriteBatch(spriteShader, atlas, rigs, measuring.SpritesWholeCell);
        batches = new InstanceBatches(sprites, FigureParts.SlotsFor(rigs.Count), workers.MaxChunks, measuring.FiguresByPart);
        figureMeshes = new FigureMeshes(meshes, roundFigureShader, flatFigureShader, rigs);
        shaders = [shader, flatShader, roundFigureShader, flatFigureShader, spriteShader];
    }

    /// <summary>Whether every shader compiled.</summary>
    public bool IsReady => shaders.All(s => s.IsValid);

    /// <summary>Labels of active objects met this frame.</summary>
    public List<WorldLabel> Labels { get; } = new(64);

    /// <summary>Where the drawing's time went, phase by phase, over the run.</summary>
    public ScenePhases Phases => phases;

    /// <summary>Objects drawn in the last frame.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int Instances => batches.InstanceCount;

    /// <summary>Whether objects with the hidden tag prefix are left undrawn this frame (always, unless a run alternates).</summary>
    public bool HidingTagged { get; set; } = true;

    /// <summary>Whether this frame's shapes are culled and built on the drawing thread alone (to compare with the workers).</summary>
    public bool DrawAlone { get; set; }

    /// <summary>Whether figures are built with the lighter detail of the settings (boxes near, sprites sooner).</summary>
    public bool LowFigureDetail
    {
        get => figures.Low;
        set => figures.Low = value;
    }

    /// <summary>
    /// Builds the frame's instance lists from the world through the view, without a GL call, so the host can do it
    /// while the renderer still draws the frame before. <see cref="Draw"/> then hands them to the renderer.
    /// </summary>
    public void Prepare(World world, ViewCamera view)
    {
        var hidden = HidingTagged ? hiddenTagPrefix : null;
        phases.Begin();
        batches.Clear();
        visible.Clear();
        // The full-detail reach follows the frames that draw every figure: a frame that hides some would count too
        // few and widen it for the next.
        figures.BeginFrame(counting: hidden == null);
        Labels.Clear();
        ObjectsDrawn = 0;
        var time = world.Time.Now;
        CollectCutAway(view.Source);
        outlineAt = view.Source is { SubjectHidden: true, Subject: { IsDestroyed: false, ActiveInHierarchy: true } subject } ? subject.Position : null;
        // The world keeps its shapes and labels apart from the objects, so a frame reads only what is drawn. The shapes
        // are culled in chunks by the drawing threads, then built in chunks of the nearest-first order; nothing in the
        // world changes meanwhile, and every chunk writes only its own share of the output, merged in chunk order.
        culling.Prepare(world, view, hidden);
        workers.Run(culling, DrawAlone ? 1 : workers.ChunksFor(world.Drawables.Shapes.Length, CullJob.PerChunk, CullJob.Fewest));
        foreach (var label in world.Drawables.Labels)
            if (Shown(label.Owner, hidden)) Labels.Add(label);
        if (culling.Missed) ReportMisses();
        phases.End(ScenePhase.Cull);

        visible.Sort();
        ObjectsDrawn = visible.Count;
        phases.End(ScenePhase.Sort);
        building.Prepare(view, time);
        var chunks = DrawAlone ? 1 : workers.ChunksFor(visible.Count, BuildJob.PerChunk, BuildJob.Fewest);
        workers.Run(building, chunks);
        batches.Merge(chunks);
        visible.Release();
        culling.Forget();
        batches.CountFigures(levels);
        phases.Figures(levels);
        phases.WorkerBytes(workers.WorkerBytes);
        phases.End(ScenePhase.Build);
    }

    /// <summary>Draws the instance lists the last <see cref="Prepare"/> made; returns the number of draw calls.</summary>
    public int Draw(ViewCamera view)
    {
        var sky = view.Sky;
        var haze = new Vector3(sky.R / 255f, sky.G / 255f, sky.B / 255f);
        // A map view looks straight down from high up; haze there would only grey the city out.
        var density = view.OrthographicSize > 0 ? 0f : 1f / 420f;
        foreach (var lit in shaders) lit.SetFrame(Space.ToRaylib(Sun), Space.ToRaylib(view.Eye), haze, density);
        Raylib.BeginMode3D(view.Raylib3D);
        phases.Skip();
        var calls = batches.Draw(meshes, figureMeshes, phases);
        if (outlineAt is { } feet) calls += outline.Draw(feet);
        Raylib.EndMode3D();
        return calls;
    }

    // The shapes of what the camera cuts out of the picture this frame: the objects it names and what hangs under them.
    private void CollectCutAway(Camera? camera)
    {
        cutAway.Clear();
        if (camera == null) return;
        foreach (var o in camera.CutAway) AddShapes(o);
    }

    // By index: the lists are read through their interfaces, whose enumerators would be garbage every frame.
    private void AddShapes(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Shape s) cutAway.Add(s);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) AddShapes(children[i]);
    }

    private static bool Shown(SceneObject o, string? hidden) =>
        !o.IsDestroyed && o.ActiveInHierarchy && (hidden == null || !o.Tag.StartsWith(hidden, StringComparison.Ordinal));

    // Culls the shape against the view and keeps it for building, nearest first, in the chunk's share. Most of a horde
    // is out of view, so the placement matrix is only made for what passes. False when the shape names a model without
    // a drawing (drawn as a box if seen), seen or not, so the miss can be reported from the drawing thread.
    private bool Collect(int share, SceneObject o, Shape shape, ViewCamera view)
    {
        var drawing = shape.Model is { } model ? models.For(model) : null;
        var rotation = o.Rotation;
        var origin = o.Position + Vector3.Transform(shape.Offset, rotation);
        var center = origin;
        var size = shape.Size;
        var radius = drawing is { ReachPerHeight: > 0f } known ? known.ReachPerHeight * size.Y : MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.9f + 0.5f;
        if (drawing?.StandsOnOrigin == true) center += Vector3.Transform(Vector3.UnitY, rotation) * (size.Y / 2);
        var drawn = drawing != null || shape.Model == null;
        if (!view.MaySee(center, radius)) return drawn;
        // The offset, then the object's rotation and position: the rotation's matrix with the offset's place in it.
        var placement = Matrix4x4.CreateFromQuaternion(rotation);
        placement.Translation = origin;
        // The nearest point of its bounds, so a long wall or the ground, whose middle is far, still comes early.
        visible.Add(share, o, shape, drawing, placement, MathF.Max(0f, Vector3.Distance(center, view.Eye) - radius));
        return drawn;
    }

    private void Build(InstanceLists lists, in NearFirst.Item item, ViewCamera view, double time)
    {
        var m = new ModelContext(lists, meshes, item.Shape, item.Placement, view.Eye, time, item.Owner);
        if (item.Drawing != null)
        {
            item.Drawing.Build(m);
            return;
        }
        switch (item.Shape.Kind)
        {
            case ShapeKind.Cylinder: PrimitiveModels.Cylinder(m); break;
            case ShapeKind.Sphere: PrimitiveModels.Sphere(m); break;
            case ShapeKind.Capsule: PrimitiveModels.Capsule(m); break;
            case ShapeKind.Plane: PrimitiveModels.Plane(m); break;
            // A box, and a model the host has no drawing for, which shows where it stands.
            default: PrimitiveModels.Box(m); break;
        }
    }

    // A visible shape named a model without a drawing: each such model is reported once, from this thread.
    private void ReportMisses()
    {
        for (var s = 0; s < workers.MaxChunks; s++)
            foreach (var model in culling.MissesOf(s))
                if (models.FirstMiss(model))
                    log.Warning($"No drawing is registered for the model \"{model.Name}\"; it is drawn as a box.");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        workers.Dispose();
        figureMeshes.Dispose();
        sprites.Dispose();
        atlas.Dispose();
        meshes.Dispose();
        foreach (var lit in shaders) lit.Dispose();
    }

    // Culls a chunk of the world's shapes into that chunk's share of the visible ones.
    private sealed class CullJob(SceneDrawer drawer) : IDrawJob
    {
        // Shapes worth a chunk of their own, and worth waking the workers for: the game's own horde of 1,180 and its
        // city (some 2,500 shapes) are culled as fast on the drawing thread alone.
        public const int PerChunk = 512, Fewest = 4096;
        private readonly List<ModelId>[] misses = [.. Enumerable.Range(0, drawer.workers.MaxChunks).Select(_ => new List<ModelId>(4))];
        private World? world;
        private ViewCamera? view;
        private string? hidden;
        private bool cutting;

        public bool Missed { get; private set; }

        public void Prepare(World w, ViewCamera v, string? hiddenPrefix)
        {
            world = w;
            view = v;
            hidden = hiddenPrefix;
            cutting = drawer.cutAway.Count > 0;
            Missed = false;
            foreach (var list in misses) list.Clear();
        }

        public List<ModelId> MissesOf(int share) => misses[share];

        public void Forget()
        {
            world = null;
            view = null;
        }

        public void Run(int chunk, int chunks)
        {
            var shapes = world!.Drawables.Shapes;
            var (start, end) = DrawWorkers.Share(shapes.Length, chunk, chunks);
            var cut = drawer.cutAway;
            for (var i = start; i < end; i++)
            {
                var shape = shapes[i];
                if (!Shown(shape.Owner, hidden) || (cutting && cut.Contains(shape))) continue;
                if (!drawer.Collect(chunk, shape.Owner, shape, view!) && shape.Model is { } model && !misses[chunk].Contains(model))
                {
                    misses[chunk].Add(model);
                    Missed = true;
                }
            }
        }
    }

    // Builds a chunk of the visible shapes, in the nearest-first order, into that chunk's lists.
    private sealed class BuildJob(SceneDrawer drawer) : IDrawJob
    {
        // Shapes worth a chunk of their own, and worth waking the workers for (the game's own horde shows some 300).
        public const int PerChunk = 64, Fewest = 512;
        private ViewCamera? view;
        private double time;

        public void Prepare(ViewCamera v, double now)
        {
            view = v;
            time = now;
        }

        public void Run(int chunk, int chunks)
        {
            var (start, end) = DrawWorkers.Share(drawer.visible.Count, chunk, chunks);
            var lists = drawer.batches.Share(chunk);
            for (var k = start; k < end; k++) drawer.Build(lists, drawer.visible.At(k), view!, time);
        }
    }
}
