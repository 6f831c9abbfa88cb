
/*
 * Holds the scene colours as shared static values, so a change here recolours every place that
 * reads the entry. The single colours are readonly fields; the lists are readonly only as
 * references, so code that indexes them must not write to their elements, since all readers share
 * the same arrays. Level2Scene takes its wall and street colours from here but writes its ground
 * and ruin colours inline.
 */
namespace Kent.Game.Scenes;

/// <summary>The colours the scenes are painted with.</summary>
public static class Palette
{
    public static readonly Rgba Grass = new(96, 148, 78);
    public static readonly Rgba ParkGrass = new(84, 160, 72);
    /// <summary>
    /// Level2Scene also paints its old streets with this, so a change reaches that level too.
    /// </summary>
    public static readonly Rgba Asphalt = new(58, 60, 66);
    /// <summary>
    /// Six steps lighter than Asphalt in each channel (58 to 64, 60 to 66, 66 to 72); shift both
    /// together to keep that slight contrast.
    /// </summary>
    public static readonly Rgba Junction = new(64, 66, 72);
    public static readonly Rgba Pavement = new(176, 172, 164);
    public static readonly Rgba Plaza = new(196, 184, 160);
    public static readonly Rgba Stripe = new(236, 236, 228);
    public static readonly Rgba Hedge = new(52, 112, 56);
    public static readonly Rgba Water = new(70, 130, 190);
    public static readonly Rgba Wood = new(150, 104, 62);
    public static readonly Rgba Metal = new(120, 124, 132);
    public static readonly Rgba Glass = new(140, 190, 220);
    public static readonly Rgba Sand = new(196, 170, 120);
    /// <summary>
    /// Level2Scene reads this once for both its boundary walls and their towers, so the two stay
    /// the same colour.
    /// </summary>
    public static readonly Rgba Wall = new(120, 112, 104);
    public static readonly Rgba Skin = new(226, 186, 150);
    public static readonly Rgba Jacket = new(40, 96, 170);
    public static readonly Rgba ZombieSkin = new(120, 150, 96);
    public static readonly Rgba ZombieRags = new(90, 70, 60);
    public static readonly Rgba Portal = new(220, 50, 60);
    public static readonly Rgba Advert = new(250, 196, 40);
    public static readonly Rgba Window = new(60, 70, 90);

    /// <summary>Facade colours, chosen in turn so neighbouring buildings differ.</summary>
    public static readonly Rgba[] Facades =
    [
        new(214, 196, 170), new(190, 120, 96), new(232, 220, 196), new(150, 160, 172), new(204, 170, 110),
        new(170, 94, 80), new(226, 206, 150), new(120, 140, 160), new(200, 200, 206), new(176, 132, 110),
    ];

    /// <summary>Awning colours of the market stalls.</summary>
    public static readonly Rgba[] Awnings = [new(210, 60, 60), new(40, 130, 200), new(240, 170, 40), new(60, 160, 90)];

    /// <summary>Paints of the parked cars.</summary>
    public static readonly Rgba[] Cars = [new(200, 40, 40), new(30, 80, 170), new(230, 230, 235), new(30, 30, 34), new(240, 190, 30)];
}
