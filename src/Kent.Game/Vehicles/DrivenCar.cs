namespace Kent.Game.Vehicles;

/// <summary>Which of the city's drivable cars the player sits in.</summary>
public static class DrivenCar
{
    /// <summary>The car the player is in, or null while on foot.</summary>
    public static SceneObject? Of(ArabaBinme[] cars)
    {
        foreach (var car in cars)
            if (car.cls && car.Owner is { IsDestroyed: false } o) return o;
        return null;
    }
}
