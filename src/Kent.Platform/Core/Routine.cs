using System.Reflection;

namespace Kent.Platform;

/// <summary>The routines the engine calls on a behaviour.</summary>
public enum Routine
{
    /// <summary>Creation.</summary>
    Created,
    /// <summary>Start.</summary>
    Start,
    /// <summary>Frame.</summary>
    Frame,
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

/// <summary>Which routines a behaviour type overrides, found once per type, so the frame skips the others.</summary>
internal static class RoutineOverrides
{
    private static readonly Dictionary<Type, Routine[]> Cache = new();

    public static bool Overrides(Type type, Routine routine)
    {
        Routine[] list;
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out list!))
            {
                list = Enum.GetValues<Routine>().Where(r => IsOverridden(type, r)).ToArray();
                Cache[type] = list;
            }
        }
        return Array.IndexOf(list, routine) >= 0;
    }

    private static bool IsOverridden(Type type, Routine routine)
    {
        if (routine is Routine.Task or Routine.Operation) return false;
        var method = type.GetMethod(routine.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
