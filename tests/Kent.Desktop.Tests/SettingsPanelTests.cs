/*
 * Drives a SettingsPanel without opening a window: each Update call is one frame, given invented
 * pointer events and at most one key. Results come back only through the Changed and
 * BindingsChanged callbacks, so a variable still null means that nothing was reported.
 */
using System.Numerics;
using Kent.Desktop.Input;
using Kent.Desktop.Settings;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Tests;

public sealed class SettingsPanelTests
{
    private static readonly Vector2 Canvas = new(1280, 720);
    private static readonly SettingsTexts Texts = SettingsTexts.For("en", "");

    /// <summary>
    /// Press and release share one pointer id and one frame, at the centre of the rectangle.
    /// </summary>
    private static List<PointerEvent> ClickAt(UiRect r)
    {
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        return [new PointerEvent(0, PointerAction.Down, at), new PointerEvent(0, PointerAction.Up, at)];
    }

    [Theory]
    [InlineData(0, "volume = 90")]
    [InlineData(1, "mute = on")]
    [InlineData(2, "display = fullscreen")]
    [InlineData(3, "window = 1600x900")]
    [InlineData(4, "multisampling = off")]
    [InlineData(5, "figures = low")]
    [InlineData(6, "touch-controls = hidden")]
    public void AClickOnARowChangesThatSettingAlone(int row, string line)
    {
        var expected = Preferences.Parse(line, out _);
        var panel = new SettingsPanel();
        Preferences? changed = null;
        panel.Changed = p => changed = p;
        panel.Open();

        panel.Update(ClickAt(SettingsPanel.RectOfSetting(row, Canvas)), Canvas, new Preferences(), BindingTable.Defaults(KentBindings.Game), KeyboardKey.Null, 0, Texts);

        // Compares the whole Preferences, so a click that also altered another setting fails.
        Assert.Equal(expected, changed);
    }

    [Fact]
    public void ARowOfTheKeyPageTakesTheNextKeyAndEscLeavesItAsItWas()
    {
        var panel = new SettingsPanel();
        BindingTable? changed = null;
        panel.BindingsChanged = b => changed = b;
        panel.Open();
        var keys = OverlayButton.Centered(Canvas / 2 + new Vector2(-150, 280), new Vector2(260, 56));
        var table = BindingTable.Defaults(KentBindings.Game);
        void Frame(List<PointerEvent> events, KeyboardKey key = KeyboardKey.Null) =>
            panel.Update(events, Canvas, new Preferences(), table, key, 0, Texts);

        Frame(ClickAt(keys));
        // Rows follow the order of the table's bindings, 25 apart from y = 360 - 280 = 80, so
        // index 2 lies at y = 130.
        var jumpRow = table.Bindings.ToList().FindIndex(b => b.Target == BindingTable.KeyTarget(Key.K));
        var row = new UiRect(Canvas.X / 2 - 380, Canvas.Y / 2 - 280 + jumpRow * 25, 760, 23);
        Frame(ClickAt(row));
        Assert.True(panel.IsCapturing);
        // Back during a capture ends only the capture: the panel stays open and the J that follows
        // binds nothing.
        panel.Back();
        Frame([], KeyboardKey.J);
        Assert.Null(changed);
        Assert.True(panel.IsOpen);

        // Click and key go in separate frames: the first starts the capture, the second supplies
        // its key.
        Frame(ClickAt(row));
        Frame([], KeyboardKey.J);
        Assert.False(panel.IsCapturing);
        Assert.Equal(new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.J, 0), changed!.SourcesOf(BindingTable.KeyTarget(Key.K))[0]);
    }
}
