namespace Kent.Platform.Core;

/// <summary>Runs resumable tasks: the first pass at once, later passes in the task phase once due.</summary>
internal sealed class TaskScheduler
{
    private readonly World world;
    private readonly List<GameTask> tasks = new(256);

    public TaskScheduler(World world) => this.world = world;

    public int Count => tasks.Count;

    public GameTask Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var task = new GameTask(owner, routine);
        (owner.Tasks ??= new List<GameTask>(2)).Add(task);
        if (Advance(task)) tasks.Add(task);
        return task;
    }

    /// <summary>Runs every task that is due; tasks started or rescheduled during this pass wait for a later frame.</summary>
    public void RunDue()
    {
        var now = world.Time.Now;
        var frame = world.Time.FrameCount;
        var count = tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (task.IsDone || task.ResumeAfterFrame >= frame || now + Clock.DueTolerance < task.ResumeAt) continue;
            Advance(task);
        }
        tasks.RemoveAll(static t => t.IsDone);
    }

    /// <summary>Drops every task of a behaviour (its owner was destroyed).</summary>
    public static void DropAll(Behaviour owner)
    {
        if (owner.Tasks == null) return;
        foreach (var t in owner.Tasks) t.IsDone = true;
        owner.Tasks.Clear();
    }

    public void Clear()
    {
        foreach (var t in tasks) t.IsDone = true;
        tasks.Clear();
    }

    // Runs one pass; returns whether the task goes on.
    private bool Advance(GameTask task)
    {
        if (task.IsDone || task.Owner.Owner.IsDestroyed) { task.IsDone = true; return false; }
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            world.ReportFailure(task.Owner, Routine.Task, ex);
            more = false;
        }
        if (!more)
        {
            task.IsDone = true;
            task.Owner.Tasks?.Remove(task);
            return false;
        }
        var wait = task.Routine.Current;
        task.ResumeAfterFrame = world.Time.FrameCount;
        task.ResumeAt = world.Time.Now + wait.Seconds;
        return true;
    }
}
