using Kent.Desktop.Rendering;
using Kent.Showcase;
using Kent.Game;

namespace Kent.Desktop.Tests;

public sealed class FigureDrawingTests
{
    // What one figure instance carries must come back as the shader reads it: colours exactly, swings to the step.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(28f, -28f)]
    [InlineData(-80.3f, 60.04f)]
    [InlineData(-165f, -155f)]
    [InlineData(191.9f, -192f)]
    public void AFiguresPoseAndColoursSurviveThePacking(float first, float second)
    {
        var packed = FigureInstance.Pack(new Rgba(255, 0, 17), new Rgba(1, 254, 128), new FigurePose(first, second, second, first, 0f, 0f));

        Assert.Equal((255 << 16) + 17, (int)packed.X);
        Assert.Equal((1 << 16) + (254 << 8) + 128, (int)packed.Y);
        foreach (var (value, expected) in new[] { (packed.Z, (first, second)), (packed.W, (second, first)) })
        {
            // Whole numbers below 2^24 are exact in a float, which is what lets the shader split them again.
            Assert.True(value < 1 << 24 && value == MathF.Floor(value));
            var high = (int)value / 4096;
            var low = (int)value % 4096;
            Assert.Equal(expected.Item1, FigureInstance.Degrees(high), 0.05f);
            Assert.Equal(expected.Item2, FigureInstance.Degrees(low), 0.05f);
        }
    }

    // A far figure shows the atlas cell drawn from the side nearest the eye's bearing and at the step nearest its
    // stride; bearings wrap round and strides past the drawn ones take the last step.
    [Theory]
    [InlineData(0f, 0f, 0, 3)]
    [InlineData(0.2f, 28f, 1, 6)]
    [InlineData(-0.2f, -28f, 15, 0)]
    [InlineData(3.1416f, 9.4f, 8, 4)]
    [InlineData(6.2832f, -60f, 0, 0)]
    [InlineData(-9.4248f, 60f, 8, 6)]
    public void AFarFigureShowsTheNearestSideAndStep(float bearing, float leftLeg, int side, int step)
    {
        var rig = FigureRigs.Person;
        var cell = FigureAtlas.Cell(rig, bearing, new FigurePose(leftLeg, -leftLeg, 0f, 0f, 0f, 0f));

        Assert.Equal((rig.Number * FigureAtlas.Steps + step) * FigureAtlas.Directions + side, cell);
        Assert.Equal(rig.Stride * (step - 3) / 3f, FigureAtlas.Pose(rig, step).LeftLeg, 0.001f);
    }

    [Fact]
    public void SwingsBeyondTheRangeAreHeldAtItsEnds()
    {
        Assert.Equal(0, FigureInstance.Step(-500f));
        Assert.Equal(4095, FigureInstance.Step(500f));
        Assert.Equal(0, FigureInstance.Step(float.NaN));
    }

    // The shader turns the limbs and picks the colours; drawn part by part the same figures are built on the CPU.
    // Both must look alike, with the player walking close to the camera so that its legs swing wide.
    [SkippableFact]
    public void FiguresDrawnAsOneInstanceLookAsTheyDoPartByPart()
    {
        WindowRunner.RequireDisplay();
        var script = Path.Combine(Path.GetTempPath(), $"kent-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "1-50 axis Vertical 1\n");
        string[] args = ["--scene", ShowcaseScene.Name, "--frames", "50", "--fixed-dt", "0.0166667", "--input", script];

        var merged = WindowRunner.Run("figures-merged", args);
        var parts = WindowRunner.Measure("figures-by-part", [.. args, "--figures-by-part"]);

        Assert.Equal(0, merged.ExitCode);
        Assert.Equal(0, parts.ExitCode);
        var a = WindowRunner.Pixels(merged.Screenshot);
        var differing = WindowRunner.ClearlyDiffering(a, WindowRunner.Pixels(parts.Screenshot));
        // Edges of a few parts may round the other way (about 70 pixels); a limb swung the wrong way shows some 450.
        Assert.True(differing < a.Length / 4000, $"{differing} pixels differ clearly between the two drawings.");
    }

    // A far figure's quad spans only the part of its cell the figure covers, read back from the drawn atlas: it must
    // show the same as the whole cell. A cover read upside down cuts the far figures' heads and feet (some 300
    // pixels in this frame, where a right one differs in a few).
    [SkippableFact]
    public void SpritesOnTheirCoverLookAsOnTheWholeCell()
    {
        WindowRunner.RequireDisplay();
        string[] args = ["--scene", KentScenes.Level2, "--frames", "400", "--fixed-dt", "0.0166667", "--no-ad-fill"];

        var cover = WindowRunner.Run("sprites-cover", args);
        var whole = WindowRunner.Measure("sprites-whole", [.. args, "--sprites-whole-cell"]);

        Assert.Equal(0, cover.ExitCode);
        Assert.Equal(0, whole.ExitCode);
        var differing = WindowRunner.ClearlyDiffering(WindowRunner.Pixels(cover.Screenshot), WindowRunner.Pixels(whole.Screenshot));
        Assert.True(differing < 60, $"{differing} pixels differ clearly between sprites on their cover and on the whole cell.");
    }
}
