/*
 * Covers the two things a player can change and keep: the preferences file and the key bindings.
 * The preference tests write to and read from a real temporary folder and count the log's
 * warnings, since a bad file must cost a warning and not the start. The binding tests work in
 * memory, on tables made from the game's defaults.
 */
using Kent.Desktop.Input;
using Kent.Desktop.Settings;
using Raylib_cs;

namespace Kent.Desktop.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Only a name so far; the constructor makes the folder, anew for each test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kent-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each value here should differ from its default. One that equals it would read back right
    /// even if Save never wrote it.
    /// </summary>
    private static readonly Preferences Changed = new()
    {
        Volume = 35, Mute = true, Fullscreen = true, WindowWidth = 1600, WindowHeight = 900, Multisampling = false,
        Figures = FigureQuality.Low, TouchControls = false,
    };

    [Fact]
    public void WhatIsSavedIsWhatTheNextStartReads()
    {
        var log = new GameLog();
        Assert.True(Changed.Save(folder, log));

        Assert.Equal(Changed, Preferences.Load(folder, log));
        Assert.Equal(0, log.WarningCount);
        // Written under a temporary name and renamed: nothing else is left in the folder.
        Assert.Equal([Preferences.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void NoFileGivesTheDefaultsQuietlyAndWritesNothing()
    {
        var log = new GameLog();

        Assert.Equal(new Preferences(), Preferences.Load(folder, log));
        Assert.Equal(0, log.WarningCount);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("volume = 101")]
    [InlineData("volume = -5")]
    [InlineData("volume = loud")]
    [InlineData("volume = 5 0")]
    [InlineData("mute = yes")]
    [InlineData("display = tv")]
    [InlineData("window = 100x100")]
    [InlineData("window = 1280")]
    [InlineData("window = 99999x720")]
    [InlineData("multisampling = 4")]
    [InlineData("figures = ultra")]
    [InlineData("touch-controls = off")]
    [InlineData("colour = blue")]
    [InlineData("just words")]
    public void ABadLineKeepsItsDefaultWithOneWarningAndTheGoodLinesStillCount(string bad)
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), $"figures = low\n{bad}\nvolume = 40\n{bad}\n");
        var log = new GameLog();

        var prefs = Preferences.Load(folder, log);

        // "volume = 40" is the first volume line only where the bad line is not a volume line itself.
        var expected = bad.StartsWith("volume", StringComparison.Ordinal) ? new Preferences().Volume : 40;
        // For "volume = 101" the bad line has already claimed the setting, so the later 40 is
        // passed over without a warning and the default stays. For "mute = yes" the 40 counts.
        Assert.Equal(FigureQuality.Low, prefs.Figures);
        Assert.Equal(expected, prefs.Volume);
        Assert.Equal(new Preferences() with { Figures = FigureQuality.Low, Volume = expected }, prefs);
        Assert.Equal(1, log.WarningCount);
        Assert.Contains("line 2", log.Entries.Single(e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void AFileThatCannotBeReadGivesTheDefaultsWithOneWarning()
    {
        // A folder standing in the file's place makes both reading and writing fail, whatever
        // rights the test runs with.
        Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));
        var log = new GameLog();

        Assert.Equal(new Preferences(), Preferences.Load(folder, log));
        Assert.Equal(1, log.WarningCount);
        Assert.False(Changed.Save(folder, log));
        // One warning from the load and one from the failed save; Save reports failure by
        // returning false and does not throw.
        Assert.Equal(2, log.WarningCount);
    }

    [Fact]
    public void MutingSilencesWhateverTheVolume()
    {
        Assert.Equal(0.8f, new Preferences().EffectiveVolume, 3);
        Assert.Equal(0f, (new Preferences() with { Mute = true }).EffectiveVolume);
    }
}

/// <summary>
/// WithKey gives back the edited table and, through its out parameter, the targets that lost the
/// key to the new one. A key thus serves one target at a time, while gamepad buttons stay where
/// they were.
/// </summary>
public sealed class BindingEditTests
{
    private static BindingTarget Jump => BindingTable.KeyTarget(Key.K);

    [Fact]
    public void ANewKeyReplacesTheTargetsKeyboardKeysAndKeepsItsGamepadButton()
    {
        var table = BindingTable.Defaults(KentBindings.Game).WithKey(Jump, KeyboardKey.J, out var takenFrom);

        Assert.Empty(takenFrom);
        Assert.Equal([new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.J, 0), new BindingSource(SourceKind.PadButton, (int)GamepadButton.RightFaceRight, 0)],
            table.SourcesOf(Jump));
        // The edit changes the target's binding in place: a second entry for jump would raise the
        // count.
        Assert.Equal(BindingTable.Defaults(KentBindings.Game).Bindings.Count, table.Bindings.Count);
    }

    [Fact]
    public void AKeyThatDidAnotherJobIsTakenFromIt()
    {
        // Space throws by default; given to jump, it no longer throws.
        var table = BindingTable.Defaults(KentBindings.Game).WithKey(Jump, KeyboardKey.Space, out var takenFrom);

        var throwTarget = BindingTable.GameActionTarget(Kent.Game.Flow.GameActions.Throw);
        Assert.Equal([throwTarget], takenFrom);
        // Throw loses Space alone and keeps its gamepad button, so it can still be done.
        Assert.DoesNotContain(new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.Space, 0), table.SourcesOf(throwTarget));
        Assert.Contains(new BindingSource(SourceKind.PadButton, (int)GamepadButton.RightFaceDown, 0), table.SourcesOf(throwTarget));
    }

    [Fact]
    public void TheWrittenTableReadsBackTheSame()
    {
        // A target left with no input (Stats after F3 went to jump) must read back too.
        var table = BindingTable.Defaults(KentBindings.Game).WithKey(Jump, KeyboardKey.F3, out _);

        var read = BindingTable.Parse(table.ToText(), KentBindings.Game, out var error);

        // Parse answers a bad text with null and the reason in error, which is shown if this
        // fails.
        Assert.True(read != null, error);
        // Sources are joined into text so that the tuples compare by what the lists hold. The
        // order of bindings and of sources must survive too.
        Assert.Equal(table.Bindings.Select(b => (b.Target, string.Join(",", b.Sources))), read.Bindings.Select(b => (b.Target, string.Join(",", b.Sources))));
        Assert.Empty(read.SourcesOf(BindingTable.ActionTarget(HostAction.Stats)));
    }

    [Fact]
    public void EveryDefaultTargetHasItsTextOnTheKeyPage()
    {
        // The window names its own targets, the game its keys and actions, in every language.
        foreach (var b in BindingTable.Defaults(KentBindings.Game).Bindings)
            foreach (var language in new[] { "tr", "en", "ru", "ar" })
            {
                var name = BindingTable.NameOf(b.Target);
                var own = SettingsTexts.TargetNames.Contains(name);
                var game = KentBindings.Game.Labels[language].ContainsKey(name);
                // Exactly one side must name the target: this fails when neither does and also
                // when both do. Only the game's labels are looked up by language; the window's
                // names are one set for all four.
                Assert.True(own != game, $"{name} in {language}: the window's own {own}, the game's {game}");
            }
    }
}
