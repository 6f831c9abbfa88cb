using System.Globalization;
using System.Numerics;

namespace Kent.Desktop.Input;

/// <summary>
/// Scripted input for repeatable runs, one step per line: <c>frame[-last[/every]] verb arguments</c>; a range
/// with <c>/every</c> takes the step in its first frame and every that many frames after it.
/// <list type="bullet">
/// <item><c>press KEY</c>: the game key counts as pressed in that frame.</item>
/// <item><c>hold KEY</c>: the key is held in every frame of the range (pressed in the first).</item>
/// <item><c>axis Horizontal|Vertical VALUE</c>: the axis reads VALUE (-1..1) in every frame of the range.</item>
/// <item><c>click X Y</c>: pointer 0 goes down and up at a canvas point (1280x720 units).</item>
/// <item><c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>: one pointer 0 event, for drags.</item>
/// <item><c>action Pause|Fullscreen|Screenshot|Stats</c>: a window action.</item>
/// </list>
/// Frames count from 1; <c>#</c> starts a comment.
/// </summary>
internal sealed class InputScript
{
    private readonly List<Step> steps;

    private InputScript(List<Step> steps) => this.steps = steps;

    private enum Verb { Press, Hold, Axis, Click, Down, Move, Up, Action }

    private readonly record struct Step(int First, int Last, int Every, Verb Verb, Key Key, string Axis, float Value, Vector2 At, HostAction Action)
    {
        public bool Covers(int frame) => frame >= First && frame <= Last && (frame - First) % Every == 0;
    }

    /// <summary>The longest script read: hours of scripted play fit in far less.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Reads a script file; throws <see cref="FormatException"/> naming the line that is wrong, and
    /// <see cref="IOException"/> naming the file when it is not a plain file of at most <see cref="MaxBytes"/>.
    /// </summary>
    public static InputScript Load(string path) =>
        BoundedFile.ReadText(path, MaxBytes, out var text, out var reason) switch
        {
            FileRead.Read => Parse(text),
            FileRead.Missing => throw new IOException($"--input {path}: there is no such file."),
            _ => throw new IOException($"--input {path}: {reason}."),
        };

    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the line that is wrong.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                steps.Add(ParseStep(parts));
            }
            catch (FormatException ex)
            {
                throw new FormatException($"input script line {number}: {ex.Message} in \"{line}\"");
            }
        }
        return new InputScript(steps);
    }

    /// <summary>Writes the game's keys and axes of a frame.</summary>
    public void ApplyInput(int frame, InputState input)
    {
        foreach (var s in steps)
        {
            if (!s.Covers(frame)) continue;
            switch (s.Verb)
            {
                case Verb.Press:
                    input.Tap(s.Key);
                    break;
                case Verb.Hold:
                    input.Hold(s.Key);
                    break;
                case Verb.Axis:
                    input.SetAxis(s.Axis, s.Value);
                    break;
            }
        }
    }

    /// <summary>Adds the pointer events of a frame.</summary>
    public void AddPointers(int frame, List<PointerEvent> into)
    {
        foreach (var s in steps)
        {
            if (!s.Covers(frame)) continue;
            switch (s.Verb)
            {
                case Verb.Click:
                    into.Add(new PointerEvent(0, PointerAction.Move, s.At));
                    into.Add(new PointerEvent(0, PointerAction.Down, s.At));
                    into.Add(new PointerEvent(0, PointerAction.Up, s.At));
                    break;
                case Verb.Down:
                    into.Add(new PointerEvent(0, PointerAction.Down, s.At));
                    break;
                case Verb.Move:
                    into.Add(new PointerEvent(0, PointerAction.Move, s.At));
                    break;
                case Verb.Up:
                    into.Add(new PointerEvent(0, PointerAction.Up, s.At));
                    break;
            }
        }
    }

    /// <summary>Whether the script asks for a window action in a frame.</summary>
    public bool Wants(int frame, HostAction action)
    {
        foreach (var s in steps)
            if (s.Verb == Verb.Action && s.Action == action && s.Covers(frame)) return true;
        return false;
    }

    private static Step ParseStep(string[] parts)
    {
        if (parts.Length < 2) throw new FormatException("expected a frame and a verb");
        var (first, last, every) = ParseFrames(parts[0]);
        var verb = parts[1].ToLowerInvariant() switch
        {
            "press" => Verb.Press,
            "hold" => Verb.Hold,
            "axis" => Verb.Axis,
            "click" => Verb.Click,
            "down" => Verb.Down,
            "move" => Verb.Move,
            "up" => Verb.Up,
            "action" => Verb.Action,
            _ => throw new FormatException($"unknown verb \"{parts[1]}\""),
        };
        var step = new Step(first, last, every, verb, Key.None, "", 0f, default, default);
        switch (verb)
        {
            case Verb.Press or Verb.Hold:
                Expect(parts, 3);
                if (!EnumNames.TryParse<Key>(parts[2], false, out var key) || key == Key.None)
                    throw new FormatException($"unknown key \"{parts[2]}\"");
                return step with { Key = key };
            case Verb.Axis:
                Expect(parts, 4);
                if (parts[2] != InputState.Horizontal && parts[2] != InputState.Vertical)
                    throw new FormatException($"unknown axis \"{parts[2]}\"");
                return step with { Axis = parts[2], Value = Number(parts[3]) };
            case Verb.Action:
                Expect(parts, 3);
                if (!EnumNames.TryParse<HostAction>(parts[2], false, out var action))
                    throw new FormatException($"unknown action \"{parts[2]}\"");
                return step with { Action = action };
            default:
                Expect(parts, 4);
                return step with { At = new Vector2(Number(parts[2]), Number(parts[3])) };
        }
    }

    private static (int, int, int) ParseFrames(string text)
    {
        var slash = text.IndexOf('/');
        var every = slash < 0 ? 1 : Frame(text[(slash + 1)..]);
        if (slash >= 0) text = text[..slash];
        var dash = text.IndexOf('-');
        if (slash >= 0 && dash < 0) throw new FormatException($"a step every {every} frames needs a range, not {text}");
        var first = Frame(dash < 0 ? text : text[..dash]);
        var last = dash < 0 ? first : Frame(text[(dash + 1)..]);
        if (last < first) throw new FormatException($"the range {text} ends before it starts");
        return (first, last, every);
    }

    private static int Frame(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f >= 1
            ? f
            : throw new FormatException($"\"{text}\" is not a frame number (1 or more)");

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"\"{text}\" is not a number");

    private static void Expect(string[] parts, int count)
    {
        if (parts.Length != count) throw new FormatException($"\"{parts[1]}\" takes {count - 2} argument(s)");
    }
}
