namespace Kent.Game.Vehicles;

/// <summary>
/// Shows the small street map in its corner while the player sits in a car, with the car's arrow on it, turned
/// as the view looks (the car camera keeps the way it looked at the parked car), so up the map is up the screen;
/// and puts it away on foot (the avatar's minimap and map view serve there).
/// </summary>
public sealed class DrivingMap : Behaviour, IStart, IFrame
{
    public PlanMap map = null!;
    public ArabaBinme[] cars = [];

    /// <inheritdoc/>
    public void Start() => map.Owner.SetActive(false);

    /// <inheritdoc/>
    public void Frame()
    {
        var car = DrivenCar.Of(cars);
        if (!ReferenceEquals(map.Follow, car)) map.Follow = car;
        if (map.Owner.ActiveSelf != (car != null)) map.Owner.SetActive(car != null);
        if (car != null) map.UpBearing = Trade.WayFinding.ViewBearing(Game.Drawables.Viewing(), car);
    }
}
