using System.Text;
using Raylib_cs;

namespace Kent.Desktop.Input;

/// <summary>The binding table as the key page changes it: a target given a new key, the text form written back, the defaults.</summary>
internal sealed partial class BindingTable
{
    /// <summary>The table's line for a target as the file names it ("Vertical+", "M", "Throw", "Pause").</summary>
    public static string NameOf(BindingTarget target) => target.Kind switch
    {
        TargetKind.Axis => target.Axis + (target.Sign > 0 ? "+" : "-"),
        TargetKind.GameAction => target.GameAction!.Name,
        TargetKind.Action => target.Action.ToString(),
        _ => target.Key.ToString(),
    };

    /// <summary>An input as the file writes it ("key:W", "pad:RightFaceDown", "stick:LeftY-").</summary>
    public static string NameOf(BindingSource source) => source.Kind switch
    {
        SourceKind.Keyboard => "key:" + (KeyboardKey)source.Code,
        SourceKind.PadButton => "pad:" + (GamepadButton)source.Code,
        _ => "stick:" + (GamepadAxis)source.Code + (source.Sign > 0 ? "+" : "-"),
    };

    /// <summary>
    /// The table with a target's keyboard keys replaced by one key (its gamepad inputs kept). A key that drove
    /// another target is taken from it, so one key never does two jobs; <paramref name="takenFrom"/> names those.
    /// </summary>
    public BindingTable WithKey(BindingTarget target, KeyboardKey key, out List<BindingTarget> takenFrom)
    {
        takenFrom = [];
        var source = new BindingSource(SourceKind.Keyboard, (int)key, 0);
        var list = new List<Binding>(Bindings.Count + 1);
        var found = false;
        foreach (var b in Bindings)
        {
            if (b.Target == target)
            {
                found = true;
                list.Add(new Binding(target, [source, .. b.Sources.Where(s => s.Kind != SourceKind.Keyboard)]));
            }
            else if (b.Sources.Contains(source))
            {
                takenFrom.Add(b.Target);
                list.Add(new Binding(b.Target, [.. b.Sources.Where(s => s != source)]));
            }
            else list.Add(b);
        }
        if (!found) list.Add(new Binding(target, [source]));
        return new BindingTable(list, Game);
    }

    /// <summary>The text form of the table, with the file's header; <see cref="Parse"/> reads it back the same.</summary>
    public string ToText()
    {
        var text = new StringBuilder(Header(Game)).Append('\n');
        foreach (var b in Bindings)
            text.Append(NameOf(b.Target)).Append(" = ").AppendJoin(", ", b.Sources.Select(NameOf)).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the table to the data folder under a temporary name and renames it; false (with a warning) when that fails.</summary>
    public bool Save(string folder, GameLog log)
    {
        return AtomicFile.TryWrite(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(ToText()), log, "input bindings");
    }
}
