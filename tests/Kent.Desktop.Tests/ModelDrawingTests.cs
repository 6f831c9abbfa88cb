/*
 * Checks that the drawings registered by GameModels.Create cover the models in use: those the game
 * declares, and those found on objects after running real scenes headless. The rest pins down how
 * a drawing sits on its object's position and how a missing one is reported.
 */
using Kent.Desktop.Rendering;
using Kent.Showcase;
using Kent.Game;

namespace Kent.Desktop.Tests;

// The drawings are plain registrations; none of this needs a window.
public sealed class ModelDrawingTests
{
    private static readonly ModelDrawings Drawings = GameModels.Create(new FigureDetail());

    public static TheoryData<string> DeclaredModels => new(Models.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(DeclaredModels))]
    public void EveryModelTheGameDeclaresHasADrawing(string name)
    {
        Assert.NotNull(Drawings.For(ModelId.Named(name)));
    }

    [Theory]
    [InlineData(KentScenes.Menu, 1)]
    [InlineData(KentScenes.Game, 60)]
    [InlineData(KentScenes.Level2, 240)]
    [InlineData(ShowcaseScene.Name, 1)]
    public void EveryModelAScenePutsOnAnObjectHasADrawing(string scene, int frames)
    {
        // Oyun2's spawners need a few seconds to put their zombies out.
        using var host = new HeadlessHost(DesktopScenes.Create()).Start(scene);
        host.Step(frames);

        // Objects without a shape, or whose shape has no model, give null here, and OfType drops
        // them.
        var used = host.World.Objects.Select(o => o.Get<Shape>()?.Model).OfType<ModelId>().Distinct().ToList();
        // Assert.All passes on an empty list, so a scene that put out no models would prove
        // nothing; only the menu may have none.
        if (scene != KentScenes.Menu) Assert.NotEmpty(used);
        Assert.All(used, m => Assert.True(Drawings.For(m) != null, $"\"{m.Name}\" in {scene} has no drawing."));
    }

    [Fact]
    public void FiguresStandOnTheirPositionAndOtherModelsAreCentredOnIt()
    {
        Assert.True(Drawings.For(Models.Figure)!.StandsOnOrigin);
        Assert.True(Drawings.For(Models.ZombieFigure)!.StandsOnOrigin);
        Assert.False(Drawings.For(Models.Car)!.StandsOnOrigin);
    }

    [Fact]
    public void AModelWithoutADrawingIsReportedOnce()
    {
        // A registry of its own, so the stray model's miss is not recorded in the one the other
        // tests share.
        var drawings = new ModelDrawings();
        var stray = ModelId.Named("test: a prop nobody registered");

        Assert.Null(drawings.For(stray));
        // Looking the model up does not use up the report: the first FirstMiss after it is still
        // true, and only the repeat is false.
        Assert.True(drawings.FirstMiss(stray));
        Assert.False(drawings.FirstMiss(stray));
    }
}
