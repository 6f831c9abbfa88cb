/*
 * Checks how AdvertLayer closes a full-screen advert and keeps the closing click from the game.
 * Each test shows an advert in a fresh world, then feeds the layer hand-made events and time
 * steps, so no real clock or input device is involved. Update's result tells whether that call
 * closed the advert; GuardGame then edits the event list in place.
 */
using System.Numerics;
using Kent.Desktop.Ads;
using Kent.Desktop.Input;

namespace Kent.Desktop.Tests;

public sealed class AdvertLayerTests
{
    private const string Unit = "ca-app-pub-3940256099942544/1033173712";
    private static readonly Vector2 Canvas = new(1280, 720);
    /// <summary>
    /// Taken from the layer's own layout, so the clicks still hit the button if it moves.
    /// </summary>
    private static readonly Vector2 CloseCentre = AdvertLayer.CloseRect(Canvas).Center;

    private static (World World, Interstitial Ad) Shown()
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Register("empty", _ => { }) });
        world.LoadSceneNow("empty");
        var ad = world.Ads.CreateInterstitial(Unit);
        ad.Load(AdRequest.Empty());
        ad.Show();
        return (world, ad);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("touch")]
    [InlineData("key")]
    public void The_close_button_works_only_once_the_advert_has_been_up_for_a_second(string how)
    {
        var (world, ad) = Shown();
        var layer = new AdvertLayer(world.Log);
        var pointer = how == "touch" ? 3 : 0;

        layer.Update(world, [], false, Canvas, 0.5f);
        // Only 0.6 s have been passed in by now, so the press must fail; the next pair brings the
        // total to 1.2 s.
        Assert.False(Close(layer, world, how, pointer, 0.1f));
        Assert.Same(ad, world.Ads.Showing);

        layer.Update(world, [], false, Canvas, 0.5f);
        Assert.True(Close(layer, world, how, pointer, 0.1f));
        Assert.False(AdvertLayer.Covers(world));
        Assert.True(ad.IsClosed);
    }

    [Fact]
    public void A_double_click_on_close_does_not_reach_the_game_but_a_press_a_moment_later_does()
    {
        var (world, _) = Shown();
        var layer = new AdvertLayer(world.Log);
        layer.Update(world, [], false, Canvas, 1.2f);
        Assert.True(layer.Update(world, Click(0), false, Canvas, 1f / 60f));

        var second = Click(0);
        // The guard keeps state between calls, so the order and time steps of these calls matter.
        layer.GuardGame(second, 0.1f);
        // Only the hover goes through: no press.
        Assert.Equal([PointerAction.Move], second.Select(e => e.Action));
        // A press that began in the guard's time stays the guard's until it is lifted, however long it is held.
        List<PointerEvent> held = [new(1, PointerAction.Down, CloseCentre)];
        layer.GuardGame(held, 0.5f);
        List<PointerEvent> lifted = [new(1, PointerAction.Up, CloseCentre)];
        layer.GuardGame(lifted, 0.1f);
        Assert.Empty(held.Concat(lifted));

        // The earlier guard calls add up to 0.7 s and pointer 1 is lifted, so move, down and up
        // all pass.
        var later = Click(0);
        layer.GuardGame(later, 1f / 60f);
        Assert.Equal(3, later.Count);
    }

    private static bool Close(AdvertLayer layer, World world, string how, int pointer, float dt) =>
        how == "key" ? layer.Update(world, [], true, Canvas, dt) : layer.Update(world, Click(pointer), false, Canvas, dt);

    /// <summary>
    /// Builds a new list each time, because GuardGame removes events from the one it gets.
    /// </summary>
    private static List<PointerEvent> Click(int pointer) =>
        [new(pointer, PointerAction.Move, CloseCentre), new(pointer, PointerAction.Down, CloseCentre), new(pointer, PointerAction.Up, CloseCentre)];
}
