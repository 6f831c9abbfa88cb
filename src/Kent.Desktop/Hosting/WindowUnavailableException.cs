namespace Kent.Desktop.Hosting;

/// <summary>The window could not be opened: no display, or none that takes a window.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
