
namespace Kent.Game.Trade;

/// <summary>
/// Makes the eight dealership cars solid, so nobody walks through a car for sale. It locks them when it is
/// created, before any start routine of its scene, so that the trade controller's start, which opens the cars
/// already owned again, always comes after it whatever order the start routines run in.
/// </summary>
public sealed class ArabaKilit : Behaviour, ICreated
{
    /// <summary>The colliders of the eight cars.</summary>
    public Collider Araba1 = null!, Araba2 = null!, Araba3 = null!, Araba4 = null!;

    /// <summary>The colliders of the eight cars.</summary>
    public Collider Araba5 = null!, Araba6 = null!, Araba7 = null!, Araba8 = null!;

    /// <inheritdoc/>
    public void Created()
    {
        Collider[] cars = [Araba1, Araba2, Araba3, Araba4, Araba5, Araba6, Araba7, Araba8];
        // All eight are checked before any is switched, so a missing one leaves every car as it was.
        for (var i = 0; i < cars.Length; i++)
            if (cars[i] is null) throw new InvalidOperationException($"Araba{i + 1} is not set.");
        foreach (var car in cars) car.IsTrigger = false;
    }
}
