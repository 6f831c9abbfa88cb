namespace Kent.Platform.Core;

public sealed partial class World
{
    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float deltaSeconds)
    {
        busy = true;
        RunState.Enter();
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            busy = false;
        }
    }

    private void RunFrame(float deltaSeconds)
    {
        if (deltaSeconds < 0f || float.IsNaN(deltaSeconds)) deltaSeconds = 0f;
        Time.FrameCount++;

        // 1. Input: the devices wrote their state before the frame; on-screen widgets add theirs. A press may
        // close the panel that holds the game, so whether the frame holds is known only after them.
        Ui.ProcessPointers();
        Input.Latch();
        if (IsHeld)
        {
            RunHeldFrame();
            return;
        }
        Time.FrameDelta = deltaSeconds;
        Time.Now += deltaSeconds;

        // 2. Physics: as many fixed steps as the accumulated time allows.
        var stepsBefore = Physics.StepCount;
        Input.BeginSteps();
        Physics.Advance(deltaSeconds);
        Input.EndSteps(Physics.StepCount != stepsBefore);

        // 3. Start routines of behaviours created before this frame.
        RunPendingStarts(all: false);

        // 4. Frame routines, then the navigation agents move toward what the routines asked for.
        var count = frameRoutines.Count;
        for (var i = 0; i < count; i++)
        {
            var b = frameRoutines[i];
            if (b.IsStarted && b.Enabled && !b.Owner.IsDestroyed && b.Owner.ActiveInHierarchy) Call(b, Routine.Frame);
        }
        Navigation.Advance(deltaSeconds);

        // 5. Adverts whose load time has come report loaded; then the resumable tasks that are due.
        Ads.Advance();
        Tasks.RunDue();

        // 5b. Late frame routines: the cameras, once everything that moves this frame has moved.
        count = lateRoutines.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateRoutines[i];
            if (b.IsStarted && b.Enabled && !b.Owner.IsDestroyed && b.Owner.ActiveInHierarchy) Call(b, Routine.LateFrame);
        }
        // 5c. Which world labels a solid hides from the camera now in place, for the host to leave out.
        LabelSight.Update(Drawables, Physics);

        // 6. End of frame: destructions, then a requested scene load.
        EndOfFrame();

        // 7. The store writes itself when something changed.
        Store.Flush();
    }

    // The held frame: no time passes and nothing is pressed, so nothing moves, bites, spawns or loads; the frame
    // routines still run (labels follow the language), and a task waiting a frame moves on.
    private void RunHeldFrame()
    {
        Time.FrameDelta = 0f;
        Input.Silence();
        RunPendingStarts(all: false);
        var count = frameRoutines.Count;
        for (var i = 0; i < count; i++)
        {
            var b = frameRoutines[i];
            if (b.IsStarted && b.Enabled && !b.Owner.IsDestroyed && b.Owner.ActiveInHierarchy) Call(b, Routine.Frame);
        }
        Tasks.RunDue();
        LabelSight.Update(Drawables, Physics);
        EndOfFrame();
        Store.Flush();
    }

    internal void RunPhysicsStepRoutines()
    {
        var count = stepRoutines.Count;
        for (var i = 0; i < count; i++)
        {
            var b = stepRoutines[i];
            if (b.IsStarted && b.Enabled && !b.Owner.IsDestroyed && b.Owner.ActiveInHierarchy) Call(b, Routine.PhysicsStep);
        }
    }

    /// <summary>Delivers a trigger contact to the behaviours of both objects.</summary>
    internal void DeliverTrigger(Collider a, Collider b, bool enter)
    {
        DeliverTriggerTo(a.Owner, b, enter);
        DeliverTriggerTo(b.Owner, a, enter);
    }

    /// <summary>Delivers the beginning of a solid collision to the behaviours of both objects.</summary>
    internal void DeliverCollision(in Collision forA, in Collision forB)
    {
        DeliverCollisionTo(forB.Collider.Owner, forA);
        DeliverCollisionTo(forA.Collider.Owner, forB);
    }

    private void DeliverTriggerTo(SceneObject target, Collider other, bool enter)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsCreated || !b.Enabled || target.IsDestroyed) continue;
            if (enter) { if (b is ITriggerEnter e) CallTriggerEnter(b, e, other); }
            else if (b is ITriggerStay s) CallTriggerStay(b, s, other);
        }
    }

    // The object that receives a collision is the one whose collider is NOT in the report: the report names the other side.
    private void DeliverCollisionTo(SceneObject target, in Collision collision)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionEnter c || components[i] is not Behaviour b || !b.IsCreated || !b.Enabled || target.IsDestroyed) continue;
            try { c.CollisionEnter(collision); }
            catch (Exception ex) { ReportFailure(b, Routine.CollisionEnter, ex); }
        }
    }

    private void CallTriggerEnter(Behaviour b, ITriggerEnter routine, Collider other)
    {
        try { routine.TriggerEnter(other); }
        catch (Exception ex) { ReportFailure(b, Routine.TriggerEnter, ex); }
    }

    private void CallTriggerStay(Behaviour b, ITriggerStay routine, Collider other)
    {
        try { routine.TriggerStay(other); }
        catch (Exception ex) { ReportFailure(b, Routine.TriggerStay, ex); }
    }

    private void Call(Behaviour b, Routine routine)
    {
        try
        {
            switch (routine)
            {
                case Routine.Created: (b as ICreated)?.Created(); break;
                case Routine.Start: (b as IStart)?.Start(); break;
                case Routine.Frame: (b as IFrame)?.Frame(); break;
                case Routine.LateFrame: (b as ILateFrame)?.LateFrame(); break;
                case Routine.PhysicsStep: (b as IPhysicsStep)?.PhysicsStep(); break;
                case Routine.Destroyed: (b as IDestroyed)?.Destroyed(); break;
            }
        }
        catch (Exception ex)
        {
            ReportFailure(b, routine, ex);
        }
    }

    /// <summary>Calls an operation bound to a widget inside the guard.</summary>
    internal void CallOperation(SceneObject source, Action operation)
    {
        try { operation(); }
        catch (Exception ex) { ReportOperationFailure(source, operation, ex); }
    }

    private void RunPendingStarts(bool all)
    {
        // Behaviours created during this frame wait for the next one, unless a scene is being loaded.
        var count = pendingStarts.Count;
        var started = 0;
        for (var i = 0; i < count; i++)
        {
            var b = pendingStarts[i];
            if (!all && b.CreatedInFrame >= Time.FrameCount) continue;
            // A behaviour starts before its first frame routine, so a disabled or hidden one waits.
            if (!b.Owner.IsDestroyed && (!b.Enabled || !b.Owner.ActiveInHierarchy)) continue;
            pendingStarts[i] = null!;
            started++;
            if (b.IsStarted || b.Owner.IsDestroyed) continue;
            b.IsStarted = true;
            Call(b, Routine.Start);
        }
        if (started > 0) pendingStarts.RemoveAll(static b => b == null);
    }

    private void EndOfFrame()
    {
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var (target, at) = delayedDestroys[i];
            if (Time.Now + Clock.DueTolerance < at) continue;
            Destroy(target);
            delayedDestroys.RemoveAt(i--);
        }
        // Destruction routines may ask for more destructions; those take effect in the same pass.
        for (var i = 0; i < pendingDestroys.Count; i++) DestroyTree(pendingDestroys[i]);
        pendingDestroys.Clear();
        if (objectsRemoved) Compact();

        if (requestedScene != null)
        {
            var name = requestedScene;
            requestedScene = null;
            Load(name);
        }
    }

    // By index: a destruction routine may add components to its own object.
    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsCreated) Call(b, Routine.Destroyed);
        o.IsDestroyed = true;
        objectsRemoved = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) TaskScheduler.DropAll(b);
            c.OnDetached(this);
        }
        Index.Remove(o);
        for (var i = o.ChildList.Count - 1; i >= 0; i--) DestroyTree(o.ChildList[i]);
        if (o.Parent is { IsDestroyed: false }) o.DetachFromParent();
    }

    private void Compact()
    {
        objectsRemoved = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        frameRoutines.RemoveAll(static b => b.Owner.IsDestroyed);
        stepRoutines.RemoveAll(static b => b.Owner.IsDestroyed);
        lateRoutines.RemoveAll(static b => b.Owner.IsDestroyed);
        pendingStarts.RemoveAll(static b => b.Owner.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    private void UnloadAll()
    {
        // By index: destruction routines may clone or create objects, which belong to the old scene and go with it.
        var count = objects.Count;
        for (var i = 0; i < count; i++)
            if (objects[i].Parent == null && !objects[i].IsDestroyed) DestroyTree(objects[i]);
        count = objects.Count;
        for (var i = 0; i < count; i++)
            if (!objects[i].IsDestroyed) DestroyTree(objects[i]);
        // Whatever the last destruction routines made is let go of without further routines, so the unload ends.
        for (var i = count; i < objects.Count; i++) objects[i].IsDestroyed = true;
        objects.Clear();
        frameRoutines.Clear();
        stepRoutines.Clear();
        lateRoutines.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
        delayedDestroys.Clear();
        objectsRemoved = false;
        Tasks.Clear();
        Index.Clear();
        Physics.Clear();
        Navigation.Clear();
        Ui.Clear();
        ViewTarget = null;
    }
}
