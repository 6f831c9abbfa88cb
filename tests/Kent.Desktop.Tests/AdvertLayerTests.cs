using System.Numerics;
using Kent.Desktop.Ads;
using Kent.Desktop.Input;

namespace Kent.Desktop.Tests;

public sealed class AdvertLayerTests
{
    private static readonly Vector2 Canvas = new(1280, 720);

    [Fact]
    public void EveryShowingOfAnAdvertWaitsASecondBeforeItCloses()
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Register("empty", _ => { }), AdLoadSeconds = 0 });
        world.LoadSceneNow("empty");
        var layer = new AdvertLayer(world.Log);
        var ad = world.Ads.CreateInterstitial("unit");
        ad.Load(AdRequest.Empty());

        foreach (var showing in new[] { 1, 2 })
        {
            ad.Show();
            layer.Update(world, [], Canvas, 0.5f);
            layer.Update(world, Click(world), Canvas, 0.1f);
            Assert.True(AdvertLayer.Covers(world), $"showing {showing} closed before its second was up");

            layer.Update(world, [], Canvas, 0.5f);
            layer.Update(world, Click(world), Canvas, 0.1f);
            Assert.False(AdvertLayer.Covers(world), $"showing {showing} did not close after its second");
        }
    }

    // A click in the middle of the close button, which sits at the top right below the banner strip.
    private static List<PointerEvent> Click(World world)
    {
        var at = new Vector2(Canvas.X - AdvertLayer.CloseSize.X / 2 - 24, 24 + world.Ui.BannerStrip + AdvertLayer.CloseSize.Y / 2);
        return [new(0, PointerAction.Move, at), new(0, PointerAction.Down, at), new(0, PointerAction.Up, at)];
    }
}
