
namespace Kent.Game.Trade;

/// <summary>A holder of amounts that the scene content fills; at start it derives the first sale amount from the first buy amount.</summary>
#pragma warning disable CS8981 // the game's own lower-case name, as the scene content knows it
public sealed class alis : Behaviour, IStart
#pragma warning restore CS8981
{
    /// <summary>Plots of land.</summary>
    public int arazi1, arazi2, arazi3, arazi4, arazi5;

    /// <summary>Houses.</summary>
    public int ev1, ev2, ev3, ev4, ev5;

    /// <summary>Factories.</summary>
    public int fabrika1, fabrika2, fabrika3, fabrika4, fabrika5, fabrika6;

    /// <summary>Companies.</summary>
    public int firma1, firma2, firma3, firma4, firma5, firma6, firma7;

    /// <summary>Buy amounts.</summary>
    public int al1, al2, al3, al4;

    /// <summary>Sale amounts; <see cref="sat1"/> is derived at start.</summary>
    public int sat1, sat2, sat3, sat4;

    /// <summary>Cars.</summary>
    public int araba1, araba2, araba3, araba4, araba5, araba6, araba7, araba8, araba9, araba10;

    // A tenth more, the tenth cut toward zero as integer division does (-15 gives -16).
    /// <inheritdoc/>
    public void Start() => sat1 = al1 + al1 / 10;
}
