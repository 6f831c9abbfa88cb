using System.Numerics;
using Kent.Desktop.Input;
using Kent.Desktop.Ui;

namespace Kent.Desktop.Tests;

// The pause overlay offers the game's switches under its own buttons; a click flips one and chooses nothing else.
public sealed class PauseOptionTests
{
    [Fact]
    public void AClickOnAnOptionFlipsItAndAHiddenOptionIsNotOffered()
    {
        PauseOption first = null!, second = null!, hidden = null!;
        var scenes = new SceneRegistry().Register("options", world =>
        {
            first = world.Create("first").Add(new PauseOption { Text = "A", On = true });
            second = world.Create("second").Add(new PauseOption { Text = "B" });
            var away = world.Create("away");
            hidden = away.Add(new PauseOption { Text = "C" });
            away.SetActive(false);
        });
        using var host = new HeadlessHost(scenes).Start("options");
        var canvas = new Vector2(1280, 720);
        var overlay = new PauseOverlay(host.World.Ui);

        foreach (var (n, expected) in new[] { (0, (false, false)), (1, (false, true)), (0, (true, true)) })
        {
            var at = PauseOverlay.RectOfOption(n, canvas).Center;
            var choice = overlay.Update([new PointerEvent(0, PointerAction.Down, at), new PointerEvent(0, PointerAction.Up, at)], canvas);
            Assert.Equal(PauseChoice.None, choice);
            Assert.Equal(expected, (first.On, second.On));
        }
        // The third switch's place belongs to no option while its object is hidden.
        var third = PauseOverlay.RectOfOption(2, canvas).Center;
        overlay.Update([new PointerEvent(0, PointerAction.Down, third), new PointerEvent(0, PointerAction.Up, third)], canvas);
        Assert.False(hidden.On);
    }
}
