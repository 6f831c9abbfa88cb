using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;

namespace Kent.Desktop.Input;

/// <summary>
/// The one table that maps devices to the game: keyboard keys, gamepad buttons and stick directions to the
/// game's virtual keys, to the two axes and to the window's own actions. It lives as a text file in the data
/// folder, written with the defaults on first run; a file that cannot be read falls back to the defaults.
/// </summary>
internal sealed partial class BindingTable
{
    /// <summary>The table's file name in the data folder.</summary>
    public const string FileName = "bindings.txt";

    // The file's first lines: what it is and how to write it, with the game's keys and actions named.
    private static string Header(GameBindings game) => $"""
        # Kent input bindings. One line per target:  <target> = <input>, <input>, ...
        # Targets: a game key ({GameKeys(game)} ...: an input bound to a key does all the key does),
        #          a game action ({string.Join(' ', game.Actions.Select(a => a.Name))}: only that one thing), an axis direction
        #          (Horizontal+ Horizontal- Vertical+ Vertical-) or a window action (Pause Fullscreen Screenshot Stats).
        # Inputs:  key:<keyboard key>     e.g. key:W key:Up key:Space key:LeftShift key:Escape key:F11
        #          pad:<gamepad button>   RightFaceDown (A, cross) RightFaceRight (B, circle) RightFaceLeft (X, square)
        #                                 RightFaceUp (Y, triangle) LeftTrigger1 RightTrigger1 (bumpers)
        #                                 LeftTrigger2 RightTrigger2 (triggers) LeftFace* (d-pad) MiddleLeft (back)
        #                                 MiddleRight (start) LeftThumb RightThumb (stick presses)
        #          stick:<axis><+|->      LeftX+ LeftX- LeftY+ (down) LeftY- (up) RightX+ ... of the first gamepad
        # Delete this file to get the defaults back.
        """;

    // The keys the game's default lines bind, letters first.
    private static string GameKeys(GameBindings game) => string.Join(' ', game.DefaultLines
        .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line.Split('=')[0].Trim())
        .Where(name => EnumNames.TryParse<Key>(name, false, out _))
        .OrderBy(name => name.Length).ThenBy(name => name, StringComparer.Ordinal));

    private BindingTable(IReadOnlyList<Binding> bindings, GameBindings game)
    {
        Bindings = bindings;
        Game = game;
    }

    /// <summary>The bindings in file order.</summary>
    public IReadOnlyList<Binding> Bindings { get; }

    /// <summary>The game's keys and actions the table binds.</summary>
    public GameBindings Game { get; }

    /// <summary>The default table: WASD and arrows for the axes, the game's own lines, the window's keys, a gamepad.</summary>
    public static BindingTable Defaults(GameBindings game) => DefaultTables.GetValue(game, g =>
        Parse(DefaultText(g), g, out var error) ?? throw new InvalidOperationException($"The game's default bindings are not valid: {error}."));

    // One default table per game, made when first asked for.
    private static readonly ConditionalWeakTable<GameBindings, BindingTable> DefaultTables = new();

    /// <summary>The inputs bound to a target, or none.</summary>
    public BindingSource[] SourcesOf(BindingTarget target)
    {
        foreach (var b in Bindings)
            if (b.Target == target) return b.Sources;
        return [];
    }

    /// <summary>A game key target.</summary>
    public static BindingTarget KeyTarget(Key key) => new(TargetKind.Key, key, "", 0, default);

    /// <summary>An axis direction target.</summary>
    public static BindingTarget AxisTarget(string axis, int sign) => new(TargetKind.Axis, Key.None, axis, sign, default);

    /// <summary>A game action target.</summary>
    public static BindingTarget GameActionTarget(InputAction action) => new(TargetKind.GameAction, Key.None, "", 0, default, action);

    /// <summary>A window action target.</summary>
    public static BindingTarget ActionTarget(HostAction action) => new(TargetKind.Action, Key.None, "", 0, action);

    /// <summary>Reads the table from the data folder; writes the defaults when there is no file; falls back to the defaults with a warning when the file is bad.</summary>
    public static BindingTable Load(string folder, GameBindings game, GameLog log)
    {
        var path = Path.Combine(folder, FileName);
        var read = BoundedFile.Read(path, MaxBytes, out var bytes, out var reason);
        // A file left empty (a full disk at the first start) is written again, as if it were missing.
        if (read == FileRead.Missing || (read == FileRead.Read && bytes.Length == 0))
        {
            try
            {
                Directory.CreateDirectory(folder);
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(DefaultText(game)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The input bindings could not be written to {path}: {Excerpt.Of(ex.Message)}");
            }
            return Defaults(game);
        }
        if (read == FileRead.Refused)
        {
            log.Warning($"The input bindings {path} could not be read ({reason}); the default bindings are used.");
            return Defaults(game);
        }
        var table = Parse(BoundedFile.Decode(bytes), game, out var error);
        if (table != null) return table;
        log.Warning($"The input bindings {path} are not valid ({Excerpt.Of(error)}); the default bindings are used.");
        return Defaults(game);
    }

    // A bindings file is a few dozen lines.
    private const int MaxBytes = 1 << 20;

    /// <summary>Parses the text form; returns null with the reason when a line is not understood.</summary>
    public static BindingTable? Parse(string text, GameBindings game, out string error)
    {
        var bindings = new List<Binding>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                error = $"line {lineNumber}: expected <target> = <input>, ...";
                return null;
            }
            if (!TryParseTarget(line[..eq].Trim(), game, out var target))
            {
                error = $"line {lineNumber}: unknown target \"{line[..eq].Trim()}\"";
                return null;
            }
            var sources = new List<BindingSource>();
            foreach (var part in line[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!TryParseSource(part, out var source))
                {
                    error = $"line {lineNumber}: unknown input \"{part}\"";
                    return null;
                }
                sources.Add(source);
            }
            if (bindings.Exists(b => b.Target == target))
            {
                error = $"line {lineNumber}: \"{line[..eq].Trim()}\" is bound twice";
                return null;
            }
            bindings.Add(new Binding(target, [.. sources]));
        }
        if (bindings.Count == 0)
        {
            error = "no bindings";
            return null;
        }
        error = "";
        return new BindingTable(bindings, game);
    }

    private static string DefaultText(GameBindings game) => Header(game) + "\n" + """
        Horizontal- = key:A, key:Left, pad:LeftFaceLeft, stick:LeftX-
        Horizontal+ = key:D, key:Right, pad:LeftFaceRight, stick:LeftX+
        Vertical+ = key:W, key:Up, pad:LeftFaceUp, stick:LeftY-
        Vertical- = key:S, key:Down, pad:LeftFaceDown, stick:LeftY+

        """ + game.DefaultLines.Trim() + "\n" + """
        Pause = key:Escape, pad:MiddleRight
        Fullscreen = key:F11
        Screenshot = key:F12
        Stats = key:F3

        """;

    private static bool TryParseTarget(string name, GameBindings game, out BindingTarget target)
    {
        target = default;
        if (name.Length > 1 && (name[^1] == '+' || name[^1] == '-'))
        {
            var axis = name[..^1];
            var sign = name[^1] == '+' ? 1 : -1;
            if (axis == InputState.Horizontal || axis == InputState.Vertical)
            {
                target = AxisTarget(axis, sign);
                return true;
            }
            return false;
        }
        if (game.Named(name) is { } gameAction)
        {
            target = GameActionTarget(gameAction);
            return true;
        }
        if (EnumNames.TryParse<HostAction>(name, false, out var action))
        {
            target = ActionTarget(action);
            return true;
        }
        if (EnumNames.TryParse<Key>(name, false, out var key) && key != Key.None)
        {
            target = KeyTarget(key);
            return true;
        }
        return false;
    }

    private static bool TryParseSource(string text, out BindingSource source)
    {
        source = default;
        var colon = text.IndexOf(':');
        if (colon <= 0) return false;
        var device = text[..colon];
        var name = text[(colon + 1)..];
        switch (device)
        {
            case "key" when EnumNames.TryParse<KeyboardKey>(name, true, out var k) && k != KeyboardKey.Null:
                source = new BindingSource(SourceKind.Keyboard, (int)k, 0);
                return true;
            case "pad" when EnumNames.TryParse<GamepadButton>(name, true, out var b) && b != GamepadButton.Unknown:
                source = new BindingSource(SourceKind.PadButton, (int)b, 0);
                return true;
            case "stick" when name.Length > 1 && (name[^1] == '+' || name[^1] == '-')
                              && EnumNames.TryParse<GamepadAxis>(name[..^1], true, out var a):
                source = new BindingSource(SourceKind.PadAxis, (int)a, name[^1] == '+' ? 1 : -1);
                return true;
            default:
                return false;
        }
    }
}
