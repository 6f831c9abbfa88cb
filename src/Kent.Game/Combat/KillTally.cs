namespace Kent.Game.Combat;

/// <summary>
/// The zombies killed in this run, of every kind (the counting kinds' `zombisayisi` leaves some out). It lives
/// across scene loads, as the plank count does, and the HUD shows it beside the planks.
/// </summary>
public static class KillTally
{
    /// <summary>Kills so far in this run.</summary>
    public static int Count { get => count.Value; private set => count.Value = value; }

    private static readonly RunValue<int> count = RunState.Declare(() => 0);

    /// <summary>Counts one kill.</summary>
    public static void Add() => Count++;
}
