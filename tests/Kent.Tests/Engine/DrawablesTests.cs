using System.Numerics;

namespace Kent.Tests.Engine;

public sealed class DrawablesTests
{
    private static string[] Drawn(World world) => [.. world.Drawables.Shapes.ToArray().Select(s => s.Owner.Name).Order()];

    // The host draws from this list instead of walking every object: it must hold exactly the shapes (labels, cameras) of the objects in
    // the world, through clones, additions to live objects, destruction in the middle of the list and a new scene.
    [Fact]
    public void TheDrawnShapesFollowTheObjectsInTheWorld()
    {
        var template = new SceneObject("clone");
        template.Add(new Shape());
        using var host = TestWorld.Start(w =>
        {
            foreach (var name in new[] { "a", "b", "c" }) w.AddObject(name, new Shape());
            w.AddObject("sign", new WorldLabel { Text = "EV" });
            w.AddObject("eye", new Camera { Depth = 1 });
        }, null, ("Next", w => w.AddObject("z", new Shape())));
        var world = host.World;
        Assert.Equal(["a", "b", "c"], Drawn(world));

        world.Clone(template, Vector3.Zero, Quaternion.Identity);
        world.Find("sign")!.Add(new Shape());
        world.Destroy(world.Find("a")!);
        host.Step();
        Assert.Equal(["b", "c", "clone", "sign"], Drawn(world));
        Assert.Equal("EV", Assert.Single(world.Drawables.Labels.ToArray()).Text);
        Assert.DoesNotContain(template.Get<Shape>()!, world.Drawables.Shapes.ToArray());
        Assert.Equal(1, Assert.Single(world.Drawables.Cameras.ToArray()).Depth);

        world.LoadScene("Next");
        host.Step();
        Assert.Equal(["z"], Drawn(world));
        Assert.Empty(world.Drawables.Labels.ToArray());
        Assert.Empty(world.Drawables.Cameras.ToArray());
    }
}
