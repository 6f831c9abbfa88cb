namespace Kent.Platform.Core;

/// <summary>
/// State that lives for a whole run (the game's static fields). A class declares its run state once, in its
/// static constructor, with the routine that sets the starting values; every new run (the application
/// starting, or a test host being made) calls all of them, so runs never leak into each other.
/// </summary>
public static class RunState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Declares run state: the reset routine runs now and again at the start of every later run.</summary>
    public static void Declare(Action reset)
    {
        lock (Resets) Resets.Add(reset);
        reset();
    }

    /// <summary>Starts a new run: every declared piece of run state goes back to its starting values.</summary>
    public static void StartNewRun()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
