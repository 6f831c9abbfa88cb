/*
 * Checks the table that ties the game's keys, axes and actions to keyboard and gamepad sources.
 * The first tests look targets up with SourcesOf in the built-in defaults, and one test parses a
 * text directly. The rest go through Load, which reads the bindings file in a folder, writes it
 * when it is missing or empty, and falls back to the defaults when it is bad. A fallback is
 * recognised by reference, since Load then returns the very object Defaults gives, while a table
 * read from a file is compared by its text through Describe.
 */
using Kent.Game.Flow;
using Kent.Desktop.Input;
using Kent.Tests.Shared;
using Raylib_cs;

namespace Kent.Desktop.Tests;

public sealed class BindingTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid keeps cases from seeing one
    /// another's file. Only the path is made here: the first-run test needs the folder to be
    /// missing when it starts.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kent-bindings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only read the defaults never create the folder, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.F)]
    [InlineData(Key.G)]
    [InlineData(Key.K)]
    [InlineData(Key.M)]
    [InlineData(Key.N)]
    [InlineData(Key.R)]
    [InlineData(Key.T)]
    [InlineData(Key.LeftShift)]
    public void EveryGameKeyIsItsOwnKeyboardKeyAndEachOfItsDoingsAGamepadButton(Key key)
    {
        var sources = BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.KeyTarget(key));
        // The two enums are matched by member name, so a Key with no KeyboardKey of the same name
        // makes Enum.Parse throw and fails the case.
        Assert.Contains(new BindingSource(SourceKind.Keyboard, (int)Enum.Parse<KeyboardKey>(key.ToString()), 0), sources);

        // Where the key does several things (M throws and opens the minimap), the gamepad has a button for each.
        var actions = GameActions.All.Where(a => a.Keys.Contains(key)).ToList();
        // A key that no action lists must carry the pad button on its own target. For a listed key
        // the button is looked for on each action instead, as the key target may have none: M's
        // holds the keyboard key alone.
        if (actions.Count == 0) Assert.Contains(sources, s => s.Kind == SourceKind.PadButton);
        foreach (var action in actions)
            Assert.Contains(BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.GameActionTarget(action)), s => s.Kind == SourceKind.PadButton);
    }

    /// <summary>
    /// Raylib's LeftY is negative when the stick is pushed up, so Vertical +1 pairs with stick sign
    /// -1. LeftX runs the same way as Horizontal, so its signs agree.
    /// </summary>
    [Theory]
    [InlineData(InputState.Vertical, 1, KeyboardKey.W, KeyboardKey.Up, GamepadAxis.LeftY, -1)]
    [InlineData(InputState.Vertical, -1, KeyboardKey.S, KeyboardKey.Down, GamepadAxis.LeftY, 1)]
    [InlineData(InputState.Horizontal, 1, KeyboardKey.D, KeyboardKey.Right, GamepadAxis.LeftX, 1)]
    [InlineData(InputState.Horizontal, -1, KeyboardKey.A, KeyboardKey.Left, GamepadAxis.LeftX, -1)]
    public void WasdArrowsAndTheLeftStickGiveTheAxes(string axis, int sign, KeyboardKey letter, KeyboardKey arrow, GamepadAxis stick, int stickSign)
    {
        var sources = BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.AxisTarget(axis, sign));

        Assert.Contains(new BindingSource(SourceKind.Keyboard, (int)letter, 0), sources);
        Assert.Contains(new BindingSource(SourceKind.Keyboard, (int)arrow, 0), sources);
        Assert.Contains(new BindingSource(SourceKind.PadAxis, (int)stick, stickSign), sources);
    }

    [Theory]
    [InlineData("Pause", KeyboardKey.Escape)]
    [InlineData("Fullscreen", KeyboardKey.F11)]
    [InlineData("Screenshot", KeyboardKey.F12)]
    [InlineData("Stats", KeyboardKey.F3)]
    public void TheWindowsOwnKeys(string action, KeyboardKey key) =>
        Assert.Contains(new BindingSource(SourceKind.Keyboard, (int)key, 0), BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.ActionTarget(Enum.Parse<HostAction>(action))));

    [Fact]
    public void SpaceAndPadAThrowOnlyAndKeyMStaysTheGamesKeyM()
    {
        // The lists below are compared whole and in order, so an added or reordered source fails
        // here, where a Contains check would let it pass.
        var space = new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.Space, 0);
        var padA = new BindingSource(SourceKind.PadButton, (int)GamepadButton.RightFaceDown, 0);
        // Bound to the action, not to key M, so Space throws without opening the minimap.
        Assert.Equal([space, padA], BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.GameActionTarget(GameActions.Throw)));
        Assert.Equal([new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.M, 0)], BindingTable.Defaults(KentBindings.Game).SourcesOf(BindingTable.KeyTarget(Key.M)));
        Assert.DoesNotContain(BindingTable.Defaults(KentBindings.Game).Bindings, b => b.Target.Kind == TargetKind.Key && b.Sources.Contains(space));
    }

    [Fact]
    public void AGameActionIsABindingTargetByName()
    {
        var table = BindingTable.Parse("MapOpen = key:O, pad:RightFaceUp", KentBindings.Game, out var error);
        Assert.Equal("", error);
        // Single also shows that Parse returns just the lines it was given and does not fill in
        // the defaults.
        Assert.Same(GameActions.MapOpen, table!.Bindings.Single().Target.GameAction);
    }

    [Fact]
    public void TheFirstRunWritesTheDefaultsAndTheNextReadsThemBack()
    {
        var log = new GameLog();

        // Order matters: this call finds no folder and has to create it with the file, which the
        // second call then reads.
        var first = BindingTable.Load(folder, KentBindings.Game, log);
        var second = BindingTable.Load(folder, KentBindings.Game, log);

        Assert.True(File.Exists(Path.Combine(folder, BindingTable.FileName)));
        Assert.Same(BindingTable.Defaults(KentBindings.Game), first);
        Assert.Equal(Describe(BindingTable.Defaults(KentBindings.Game)), Describe(second));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AnEditedFileIsUsed()
    {
        Directory.CreateDirectory(folder);
        // "Vertical+ = stick:RightY-" binds the positive half of the axis to the negative half of
        // the stick, so the two signs are independent.
        File.WriteAllText(Path.Combine(folder, BindingTable.FileName), "# mine\nM = key:Enter, pad:RightFaceLeft\nVertical+ = stick:RightY-\n");

        var table = BindingTable.Load(folder, KentBindings.Game, new GameLog());

        Assert.Equal([new BindingSource(SourceKind.Keyboard, (int)KeyboardKey.Enter, 0), new BindingSource(SourceKind.PadButton, (int)GamepadButton.RightFaceLeft, 0)],
            table.SourcesOf(BindingTable.KeyTarget(Key.M)));
        // K has sources in the defaults, so finding none here shows that a valid file replaces the
        // whole table and is not merged into it.
        Assert.Empty(table.SourcesOf(BindingTable.KeyTarget(Key.K)));
    }

    /// <summary>
    /// Each row breaks one rule, such as an unknown name, a target given twice, a stick without a
    /// direction or a file with no binding. "E, F", "101" and "77" are there because .NET's enum
    /// parsing accepts lists and numbers, so a plain Enum.Parse would let them through.
    /// </summary>
    [Theory]
    [InlineData("this is not a binding table")]
    [InlineData("M = key:NoSuchKey")]
    [InlineData("Jump = key:K")]
    [InlineData("Vertical* = key:W")]
    [InlineData("M = key:M\nM = key:Space")]
    [InlineData("M = stick:LeftX")]
    [InlineData("# only a comment\n")]
    [InlineData("E, F = key:E")]
    [InlineData("101 = key:E")]
    [InlineData("M = key:77")]
    public void ABadFileFallsBackToTheDefaultsWithAWarningAndIsKept(string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, BindingTable.FileName);
        File.WriteAllText(path, text);
        var log = new GameLog();

        var table = BindingTable.Load(folder, KentBindings.Game, log);

        Assert.Same(BindingTable.Defaults(KentBindings.Game), table);
        Assert.Equal(1, log.WarningCount);
        // The warning has to name the file so the player can find it; Single also fails if
        // anything else was logged.
        Assert.Contains(path, log.Entries.Single().Message);
        // The text must survive unchanged, or one typing mistake would cost the player all their
        // edits.
        Assert.Equal(text, File.ReadAllText(path));
    }

    // A full disk at the first start left an empty file, which every later start warned about: it is written again.
    [Fact]
    public void AnEmptyFileIsWrittenAgainWithTheDefaultsWithoutAWarning()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, BindingTable.FileName);
        File.WriteAllText(path, "");
        var log = new GameLog();

        Assert.Same(BindingTable.Defaults(KentBindings.Game), BindingTable.Load(folder, KentBindings.Game, log));
        Assert.Equal(Describe(BindingTable.Defaults(KentBindings.Game)), Describe(BindingTable.Load(folder, KentBindings.Game, log)));
        // Counted after both loads, so neither the empty file nor reading it again may warn.
        Assert.Equal(0, log.WarningCount);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [SkippableFact]
    public void ABindingsFileThatCannotBeWrittenLeavesNoEmptyFileBehind()
    {
        using var disk = FullDisk.Make();
        var path = Path.Combine(disk.Folder, BindingTable.FileName);
        var log = new GameLog();

        // A failed write costs only the file: the caller still gets a full table, and the failure
        // shows as one warning.
        Assert.Same(BindingTable.Defaults(KentBindings.Game), BindingTable.Load(disk.Folder, KentBindings.Game, log));
        Assert.Equal(1, log.WarningCount);
        Assert.False(File.Exists(path));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.tmp*"));
    }

    /// <summary>
    /// Keeps the order of bindings and of their sources, so two tables with the same content in
    /// another order count as different.
    /// </summary>
    private static string Describe(BindingTable table) => string.Join("\n", table.Bindings.Select(b => $"{b.Target} = {string.Join(", ", b.Sources)}"));
}
