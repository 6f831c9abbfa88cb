namespace Kent.Desktop.Input;

/// <summary>What the window itself does on a key, apart from the game's own keys.</summary>
internal enum HostAction
{
    /// <summary>Opens or closes the pause overlay.</summary>
    Pause,
    /// <summary>Toggles borderless fullscreen.</summary>
    Fullscreen,
    /// <summary>Saves a screenshot into the data folder.</summary>
    Screenshot,
    /// <summary>Shows or hides frame time and draw calls.</summary>
    Stats,
}
