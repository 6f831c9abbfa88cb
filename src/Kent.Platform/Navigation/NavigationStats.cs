using System.Diagnostics;

namespace Kent.Platform.Navigation;

/// <summary>What the navigation spent in the last frame, in <see cref="Stopwatch"/> ticks, for benchmarks and tuning.</summary>
public sealed class NavigationStats
{
    /// <summary>Ticks spent filling flow fields (each agent's look-up of its field is part of the steering's pass over the agents).</summary>
    public long PlanningTicks { get; internal set; }

    /// <summary>Ticks spent moving agents (neighbour grid, separation, turning, sliding along walls).</summary>
    public long SteeringTicks { get; internal set; }

    /// <summary>Ticks of the steering spent filing the agents into the neighbour grid and working out how they crowd each other.</summary>
    public long CrowdingTicks { get; internal set; }

    /// <summary>Agents that were moved.</summary>
    public int AgentsSteered { get; internal set; }

    /// <summary>Grid cells whose distance was settled.</summary>
    public int CellsSettled { get; internal set; }

    /// <summary>Flow fields started for a new destination cell.</summary>
    public int FieldsStarted { get; internal set; }

    /// <summary>Planning time in milliseconds.</summary>
    public double PlanningMilliseconds => PlanningTicks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Steering time in milliseconds.</summary>
    public double SteeringMilliseconds => SteeringTicks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The part of the steering time spent on the neighbour grid and the crowding, in milliseconds.</summary>
    public double CrowdingMilliseconds => CrowdingTicks * 1000.0 / Stopwatch.Frequency;
}
