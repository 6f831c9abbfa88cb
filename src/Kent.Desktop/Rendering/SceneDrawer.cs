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
    private readonly NearFirst visible = new();
    private readonly HashSet<Shape> cutAway = new();
    private readonly SubjectOutline outline = new();
    private readonly ModelDrawings models;
    private readonly GameLog log;
    // Objects tagged with this prefix are left undrawn (they still run), to measure what drawing them costs.
    private readonly string? hiddenTagPrefix;
    // Whether this frame's lists are built and not yet drawn.
    private bool prepared;

    /// <param name="log">Where a model without a drawing is reported.</param>
    /// <param name="rigs">The game's figures, each at its number.</param>
    /// <param name="drawings">How the game's models are drawn, figures at the detail the drawer chooses.</param>
    /// <param name="measuring">What a measuring run leaves undrawn or draws the slower way (hidden tags, figures by part, whole sprite cells).</param>
    public SceneDrawer(GameLog log, IReadOnlyList<FigureRig> rigs, Func<FigureDetail, ModelDrawings> drawings, MeasuringOptions measuring)
    {
        for (var i = 0; i < rigs.Count; i++)
            if (rigs[i].Number != i) throw new ArgumentException($"The figure rig at {i} is numbered {rigs[i].Number}.", nameof(rigs));
        this.log = log;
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
        batches = new InstanceBatches(FigureParts.SlotsFor(rigs.Count)) { FiguresByPart = measuring.FiguresByPart, Sprites = sprites };
        figureMeshes = new FigureMeshes(meshes, roundFigureShader, flatFigureShader, rigs);
        shaders = [shader, flatShader, roundFigureShader, flatFigureShader, spriteShader];
    }

    /// <summary>Whether every shader compiled.</summary>
    public bool IsReady => shaders.All(s => s.IsValid);

    /// <summary>Labels of active objects met this frame.</summary>
    public List<WorldLabel> Labels { get; } = new(64);

    /// <summary>Objects drawn in the last frame.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int Instances => batches.InstanceCount;

    /// <summary>Whether objects with the hidden tag prefix are left undrawn this frame (always, unless a run alternates).</summary>
    public bool HidingTagged { get; set; } = true;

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
        prepared = true;
        var hidden = HidingTagged ? hiddenTagPrefix : null;
        batches.Clear();
        visible.Clear();
        // The full-detail reach follows the frames that draw every figure: a frame that hides some would count too
        // few and widen it for the next.
        figures.BeginFrame(counting: hidden == null);
        Labels.Clear();
        ObjectsDrawn = 0;
        var time = world.Time.Now;
        CollectCutAway(view.Source);
        var cutting = cutAway.Count > 0;
        // The world keeps its shapes and labels apart from the objects, so a frame reads only what is drawn.
        foreach (var shape in world.Drawables.Shapes)
            if (Shown(shape.Owner, hidden) && !(cutting && cutAway.Contains(shape))) Collect(shape.Owner, shape, view);
        foreach (var label in world.Drawables.Labels)
            if (Shown(label.Owner, hidden)) Labels.Add(label);

        visible.Sort();
        for (var k = 0; k < visible.Count; k++)
        {
            ref readonly var item = ref visible.At(k);
            Build(item, view, time);
        }
        visible.Release();
    }

    /// <summary>Draws the instance lists <see cref="Prepare"/> made (building them first if it was not called); returns the number of draw calls.</summary>
    public int Draw(World world, ViewCamera view)
    {
        if (!prepared) Prepare(world, view);
        prepared = false;
        var sky = view.Sky;
        var haze = new Vector3(sky.R / 255f, sky.G / 255f, sky.B / 255f);
        // A map view looks straight down from high up; haze there would only grey the city out.
        var density = view.OrthographicSize > 0 ? 0f : 1f / 420f;
        foreach (var lit in shaders) lit.SetFrame(Space.ToRaylib(Sun), Space.ToRaylib(view.Eye), haze, density);
        Raylib.BeginMode3D(view.Raylib3D);
        var calls = batches.Draw(meshes, figureMeshes);
        if (view.Source is { SubjectHidden: true, Subject: { IsDestroyed: false, ActiveInHierarchy: true } subject }) calls += outline.Draw(subject);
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

    // Culls the shape against the view and keeps it for building, nearest first. Most of a horde is out of view, so
    // the placement matrix is only made for what passes.
    private void Collect(SceneObject o, Shape shape, ViewCamera view)
    {
        var drawing = shape.Model is { } model ? Drawing(model) : null;
        var rotation = o.Rotation;
        var origin = o.Position + Vector3.Transform(shape.Offset, rotation);
        var center = origin;
        var size = shape.Size;
        var radius = drawing is { ReachPerHeight: > 0f } known ? known.ReachPerHeight * size.Y : MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.9f + 0.5f;
        if (drawing?.StandsOnOrigin == true) center += Vector3.Transform(Vector3.UnitY, rotation) * (size.Y / 2);
        if (!view.MaySee(center, radius)) return;
        ObjectsDrawn++;
        // The offset, then the object's rotation and position: the rotation's matrix with the offset's place in it.
        var placement = Matrix4x4.CreateFromQuaternion(rotation);
        placement.Translation = origin;
        // The nearest point of its bounds, so a long wall or the ground, whose middle is far, still comes early.
        visible.Add(o, shape, drawing, placement, MathF.Max(0f, Vector3.Distance(center, view.Eye) - radius));
    }

    private void Build(in NearFirst.Item item, ViewCamera view, double time)
    {
        var m = new ModelContext(batches, meshes, item.Shape, item.Placement, view.Eye, time, item.Owner);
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

    private ModelDrawings.Entry? Drawing(ModelId model)
    {
        var drawing = models.For(model);
        if (drawing == null && models.FirstMiss(model))
            log.Warning($"No drawing is registered for the model \"{model.Name}\"; it is drawn as a box.");
        return drawing;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        figureMeshes.Dispose();
        sprites.Dispose();
        atlas.Dispose();
        meshes.Dispose();
        foreach (var lit in shaders) lit.Dispose();
    }
}
