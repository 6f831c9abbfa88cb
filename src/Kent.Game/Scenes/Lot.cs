using System.Numerics;

namespace Kent.Game.Scenes;

/// <summary>What the city builds on a lot, and so how big it looks.</summary>
public enum LotUse
{
    /// <summary>A family house of two or three storeys.</summary>
    House,
    /// <summary>An apartment or office building of five to nine storeys.</summary>
    Building,
    /// <summary>An office tower of twelve to twenty storeys.</summary>
    Tower,
    /// <summary>A skyscraper of twenty-five storeys and more.</summary>
    Skyscraper,
    /// <summary>A market stall: counter and awning, facing the market street.</summary>
    Stall,
    /// <summary>A painted parking bay on the dealership lot; the car stands on it.</summary>
    CarBay,
    /// <summary>A workplace with an open front yard for the green work spot.</summary>
    WorkSpot,
    /// <summary>An estate agent's or trading office with an open front yard.</summary>
    Office,
}

/// <summary>
/// A named piece of ground the city keeps for a trade offer. <see cref="Name"/> is the offer's zone tag,
/// <see cref="Item"/> the name of the offer's for-sale object. The lot's front faces <see cref="Heading"/>
/// (0 is +Z, 90 is +X); the city builds its building in the back part and leaves the front yard, of depth
/// <see cref="FrontYard"/>, open for the zone, the sign and the markers.
/// </summary>
/// <param name="Name">The offer's zone tag, for example "ev200".</param>
/// <param name="Item">The for-sale object's name, for example "mil100" for the zone "100mil".</param>
/// <param name="Center">The centre of the lot on the ground.</param>
/// <param name="Size">Width (across the front) and depth (front to back), metres.</param>
/// <param name="Heading">The direction the front faces, degrees.</param>
/// <param name="Use">What the city builds there.</param>
/// <param name="FrontYard">Depth of the open front yard, metres.</param>
public sealed record Lot(string Name, string Item, Vector3 Center, Vector2 Size, float Heading, LotUse Use, float FrontYard)
{
    /// <summary>The lot's turn about the vertical axis.</summary>
    public Quaternion Rotation => Angles.Yaw(Heading);

    /// <summary>The direction the front faces.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point in the lot's own axes: x to the right of the front, z toward the front, from the centre.</summary>
    public Vector3 Local(float x, float z) => Center + Vector3.Transform(new Vector3(x, 0f, z), Rotation);

    /// <summary>The middle of the front yard: where the offer's zone goes.</summary>
    public Vector3 Front => Local(0f, Size.Y / 2f - FrontYard / 2f);

    /// <summary>Where a for-sale sign goes: at the front edge, to the right of the middle.</summary>
    public Vector3 SignSpot => Local(Size.X / 2f - 1.5f, Size.Y / 2f - 0.8f);

    /// <summary>Footprint of the building: the lot without its front yard and a margin at the sides and back.</summary>
    public Vector2 BuildingSize => new(Size.X - 3f, Size.Y - FrontYard - 1.5f);

    /// <summary>The centre of the building's footprint on the ground.</summary>
    public Vector3 BuildingCenter => Local(0f, -Size.Y / 2f + 0.75f + BuildingSize.Y / 2f);
}
