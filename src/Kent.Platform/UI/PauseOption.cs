namespace Kent.Platform.UI;

/// <summary>
/// A switch the game offers on the host's pause menu rather than in its own display (hiding a part of the
/// display, for example): the host shows its caption with a tick and flips <see cref="On"/> on a click; the game
/// reads it. It is never drawn in the game's display and takes no pointer there.
/// </summary>
public sealed class PauseOption : Widget
{
    /// <summary>The caption, in the game's language (the game relabels it).</summary>
    public string Text { get; set; } = "";

    /// <summary>Whether the switch is on.</summary>
    public bool On { get; set; }
}
