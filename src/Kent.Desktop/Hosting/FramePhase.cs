namespace Kent.Desktop.Hosting;

/// <summary>A part of the window's frame on the drawing thread, timed apart for <c>--report</c>.</summary>
internal enum FramePhase
{
    /// <summary>Devices, overlays' input, and the step begun (or run, when it runs on the drawing thread).</summary>
    Input,
    /// <summary>Showing the last frame: mostly waiting for the renderer to finish drawing it.</summary>
    Present,
    /// <summary>Handing the scene (sky, instance lists, labels) to the renderer.</summary>
    Scene,
    /// <summary>Waiting for the step on its thread, and what follows a step (sound).</summary>
    StepWait,
    /// <summary>The game's widgets, adverts and the host's panels, and the frame handed on.</summary>
    Overlays,
    /// <summary>Building the next frame's scene.</summary>
    Prepare,
    /// <summary>Reading the devices until the next frame (the frame cap's wait, when capped).</summary>
    Poll,
}
