namespace Kent.Game;

/// <summary>
/// The game's models: the looks that are more than a simple shape. Scenes put them on objects with
/// <c>new Shape { Model = Models.Car, ... }</c>; the host registers how each one is drawn. A new prop is a line
/// here and one registration in the host.
/// </summary>
public static class Models
{
    /// <summary>A person, Size.Y tall, with its feet at the object's position, posed from its animator.</summary>
    public static readonly ModelId Figure = ModelId.Named("figure");

    /// <summary>A zombie: another build and colour of figure, feet at the object's position.</summary>
    public static readonly ModelId ZombieFigure = ModelId.Named("zombie figure");

    /// <summary>A car within Size: body, cabin (second colour), wheels and lights.</summary>
    public static readonly ModelId Car = ModelId.Named("car");

    /// <summary>A plank of Size with a grain strip in the second colour.</summary>
    public static readonly ModelId Plank = ModelId.Named("plank");

    /// <summary>A building of Size with window rows (second colour); its storeys are a parameter (<see cref="Storeys"/>).</summary>
    public static readonly ModelId Building = ModelId.Named("building");

    /// <summary>A road surface Size.X by Size.Z with lane markings in the second colour.</summary>
    public static readonly ModelId Road = ModelId.Named("road");

    /// <summary>A raised pavement slab of Size with a kerb.</summary>
    public static readonly ModelId Pavement = ModelId.Named("pavement");

    /// <summary>A for-sale sign on a post (post in the second colour).</summary>
    public static readonly ModelId ForSaleSign = ModelId.Named("for-sale sign");

    /// <summary>A green trade-zone pad Size.X by Size.Z; its floating label is a <see cref="WorldLabel"/>.</summary>
    public static readonly ModelId TradePad = ModelId.Named("trade pad");

    /// <summary>A tree within Size: trunk (second colour) and crown.</summary>
    public static readonly ModelId Tree = ModelId.Named("tree");

    /// <summary>Every model the game declares.</summary>
    public static IReadOnlyList<ModelId> All { get; } = [Figure, ZombieFigure, Car, Plank, Building, Road, Pavement, ForSaleSign, TradePad, Tree];

    /// <summary>The parameters of a building of this many storeys (the first number).</summary>
    public static ModelParameters Storeys(int storeys) => new(storeys);

    /// <summary>A building's storeys, at least one.</summary>
    public static int StoreysOf(Shape shape) => Math.Max(1, (int)shape.Parameters.First);
}
