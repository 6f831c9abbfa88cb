namespace Kent.Platform.Core;

/// <summary>A resumable task: an iterator that yields <see cref="Wait"/>s, owned by a behaviour.</summary>
public sealed class GameTask
{
    internal GameTask(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The behaviour that owns the task; the task dies with it.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal double ResumeAt;

    internal long ResumeAfterFrame;

    /// <summary>True once the task has ended or was dropped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Drops the task; it will not run again.</summary>
    public void Stop() => IsDone = true;
}
