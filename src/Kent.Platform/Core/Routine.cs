namespace Kent.Platform.Core;

/// <summary>The routines the engine calls on a behaviour, by name in the log and the failure guard.</summary>
public enum Routine
{
    /// <summary>Creation.</summary>
    Created,
    /// <summary>Start.</summary>
    Start,
    /// <summary>Frame.</summary>
    Frame,
    /// <summary>Late frame, after everything that moves in the frame.</summary>
    LateFrame,
    /// <summary>Physics step.</summary>
    PhysicsStep,
    /// <summary>Trigger enter.</summary>
    TriggerEnter,
    /// <summary>Trigger stay.</summary>
    TriggerStay,
    /// <summary>Collision enter.</summary>
    CollisionEnter,
    /// <summary>Destruction.</summary>
    Destroyed,
    /// <summary>A resumable task.</summary>
    Task,
    /// <summary>An operation bound to a button.</summary>
    Operation,
}
