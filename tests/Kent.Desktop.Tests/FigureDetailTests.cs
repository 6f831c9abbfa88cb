using System.Numerics;
using Kent.Desktop.Hosting;
using Kent.Desktop.Rendering;
using Kent.Measure;

namespace Kent.Desktop.Tests;

public sealed class FigureDetailTests
{
    [Theory]
    [InlineData(5f, "Full")]
    [InlineData(20f, "Plain")]
    [InlineData(30f, "Sprite")]
    [InlineData(60f, "Sprite")]
    [InlineData(200f, "Block")]
    public void AFewFiguresGetTheirLevelByDistance(float distance, string level)
    {
        var detail = new FigureDetail();
        detail.BeginFrame();

        Assert.Equal(level, detail.Choose(distance).ToString());
    }

    [Fact]
    public void ACrowdCloseUpShrinksTheFullDetailReachStepByStep()
    {
        var detail = new FigureDetail();
        float previous = FigureDetail.FullReach;
        for (var frame = 0; frame < 200; frame++)
        {
            detail.BeginFrame();
            Assert.InRange(previous - detail.Reach, 0f, 0.25f + 1e-4f);
            previous = detail.Reach;
            // Ten figures on every metre from the camera out.
            for (var i = 0; i < 400; i++) detail.Choose(i * 0.1f);
        }

        // About the budget stands inside the reach, the rest are boxes.
        Assert.InRange(detail.Reach, FigureDetail.FullBudget / 10f - 0.5f, FigureDetail.FullBudget / 10f + 0.5f);
        Assert.Equal(FigureLevel.Plain, detail.Choose(detail.Reach + 0.5f));
    }

    [Theory]
    // Figures per metre from the camera out; where full detail ends and where sprites begin once the reaches settle.
    [InlineData(2, FigureDetail.FullReach, FigureDetail.PlainReach)]
    [InlineData(5, FigureDetail.FullBudget / 5f, (FigureDetail.FullBudget + FigureDetail.PlainBudget) / 5f)]
    [InlineData(40, FigureDetail.FullBudget / 40f, FigureDetail.SpriteFloor)]
    public void ACrowdTurnsBoxFiguresIntoSpritesNoNearerThanTheFloor(int perMetre, float full, float sprites)
    {
        var detail = new FigureDetail();
        for (var frame = 0; frame < 200; frame++)
        {
            detail.BeginFrame();
            for (var i = 0; i < perMetre * 40; i++) detail.Choose(i / (float)perMetre);
        }

        Assert.InRange(detail.Reach, full - 0.5f, full + 0.5f);
        Assert.InRange(detail.SpritesFrom, sprites - 0.5f, sprites + 0.5f);
        Assert.Equal(FigureLevel.Plain, detail.Choose(detail.SpritesFrom - 0.1f));
        Assert.Equal(FigureLevel.Sprite, detail.Choose(detail.SpritesFrom + 0.1f));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void SoftwareRenderersAreKnownByName(string name, bool software) => Assert.Equal(software, GlRenderer.IsSoftware(name));

    [Fact]
    public void TheMeasuringOptionsParseAndLeaveTheWindowsOwn()
    {
        var o = MeasuringArguments.Parse(["--hide-tag-prefix", "zombie", "--no-ad-fill", "--horde", "20000"]);

        Assert.Equal("zombie", o.Window.HideTagPrefix);
        Assert.Equal(20000, o.Horde);
        Assert.Equal(["--no-ad-fill"], o.Rest);
        Assert.True(HostOptions.Parse(o.Rest).NoAdFill);
        Assert.Throws<ArgumentException>(() => MeasuringArguments.Parse(["--hide-tag-prefix", ""]));
        Assert.Throws<ArgumentException>(() => MeasuringArguments.Parse(["--horde", "-1"]));

        var alternating = MeasuringArguments.Parse(["--hide-alternate", "--hide-tag-prefix", "zombie", "--figures-by-part"]);
        Assert.True(alternating.Window.HideAlternate && alternating.Window.FiguresByPart);
        // Alternating with nothing to hide would report two kinds of the same frame.
        Assert.Throws<ArgumentException>(() => MeasuringArguments.Parse(["--hide-alternate"]));
        // A player's start knows none of them.
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--horde", "20000"]));
    }
}

public sealed class FigureSourcesTests
{
    // A figure's shape keeps the components it is posed from; one gained later is found, and a clone of the
    // object poses from its own components, not from the template's.
    [Fact]
    public void AFigureIsPosedFromItsOwnObjectsComponentsAsTheyAre()
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry() });
        var template = new SceneObject("zombie");
        var shape = template.Add(new Shape());
        var agent = template.Add(new NavAgent());

        var first = FigureSources.Of(shape);
        Assert.Same(agent, first.Agent);
        Assert.Null(first.Animator);
        Assert.Same(first, FigureSources.Of(shape));

        var animator = template.Add(new Animator());
        Assert.Same(animator, FigureSources.Of(shape).Animator);

        var copy = world.Clone(template, Vector3.Zero, Quaternion.Identity);
        var copied = FigureSources.Of(copy.Get<Shape>()!);
        Assert.NotSame(first, copied);
        Assert.Same(copy.Get<NavAgent>(), copied.Agent);
        Assert.Same(copy.Get<Animator>(), copied.Animator);
    }
}

public sealed class FigureReachTests
{
    // The reach a figure is culled by holds every corner of its box figures in any swing of its limbs.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]
    [InlineData(-90f, 45f)]
    [InlineData(180f, -180f)]
    [InlineData(-135f, 135f)]
    public void EveryCornerOfASwungFigureLiesWithinItsReach(float legs, float arms)
    {
        foreach (var rig in FigureRigs.All)
        {
            var reach = FigureParts.Reach(rig);
            var middle = new Vector3(0f, FigureRig.Height / 2, 0f);
            var pose = new FigurePose(legs, -legs, arms, -arms, 0f, 0f);
            foreach (var level in new[] { FigureLevel.Full, FigureLevel.Plain })
                foreach (var part in FigureParts.Of(rig, level))
                {
                    var placed = part.Posed(part.Swing(pose));
                    for (var corner = 0; corner < 8; corner++)
                    {
                        var c = Vector3.Transform(MeshBuilder.CubeCorner(corner), placed);
                        Assert.InRange(Vector3.Distance(c, middle), 0f, reach + 1e-4f);
                    }
                }
            // Far tighter than the loose bound (size 0.7 x 1.8 x 0.5: 2.12 m), yet no less than half the height.
            Assert.InRange(reach, FigureRig.Height / 2, 1.5f);
        }
    }
}
