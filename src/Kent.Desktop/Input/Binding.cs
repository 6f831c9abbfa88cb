
namespace Kent.Desktop.Input;

/// <summary>What a binding drives: a game key, one direction of an axis, or a window action.</summary>
internal enum TargetKind
{
    /// <summary>A virtual key of the game.</summary>
    Key,
    /// <summary>One direction of "Horizontal" or "Vertical".</summary>
    Axis,
    /// <summary>An action of the window.</summary>
    Action,
    /// <summary>A named action of the game (throw, open the minimap), done alone, not with everything its key does.</summary>
    GameAction,
}

/// <summary>What a device input is.</summary>
internal enum SourceKind
{
    /// <summary>A keyboard key (a raylib key code).</summary>
    Keyboard,
    /// <summary>A gamepad button (a raylib gamepad button).</summary>
    PadButton,
    /// <summary>One direction of a gamepad axis (a raylib gamepad axis and a sign).</summary>
    PadAxis,
}

/// <summary>A binding target.</summary>
/// <param name="Kind">What it drives.</param>
/// <param name="Key">The game key, for <see cref="TargetKind.Key"/>.</param>
/// <param name="Axis">The axis name, for <see cref="TargetKind.Axis"/>.</param>
/// <param name="Sign">+1 or -1, for <see cref="TargetKind.Axis"/>.</param>
/// <param name="Action">The window action, for <see cref="TargetKind.Action"/>.</param>
/// <param name="GameAction">The game's action, for <see cref="TargetKind.GameAction"/>.</param>
internal readonly record struct BindingTarget(TargetKind Kind, Key Key, string Axis, int Sign, HostAction Action, InputAction? GameAction = null);

/// <summary>A device input.</summary>
/// <param name="Kind">Which device.</param>
/// <param name="Code">The raylib key, button or axis number.</param>
/// <param name="Sign">+1 or -1 for an axis direction, else 0.</param>
internal readonly record struct BindingSource(SourceKind Kind, int Code, int Sign);

/// <summary>One line of the binding table: a target and the device inputs that drive it.</summary>
/// <param name="Target">What is driven.</param>
/// <param name="Sources">The inputs; any of them drives the target.</param>
internal sealed record Binding(BindingTarget Target, BindingSource[] Sources);
