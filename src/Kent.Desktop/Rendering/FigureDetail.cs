namespace Kent.Desktop.Rendering;

/// <summary>How finely a person or zombie is built.</summary>
internal enum FigureLevel
{
    /// <summary>Every part: round head and hair, eyes, shoes, upper and lower arms.</summary>
    Full,
    /// <summary>Boxes only: a box head with a hair cap, eyes, upper and lower arms; no shoes.</summary>
    Plain,
    /// <summary>
    /// One quad turned to the camera showing the box figure from the nearest of the atlas's sides and steps
    /// (<see cref="FigureAtlas"/>). Drawn part by part (see-through) it is a card turned to the camera: torso, head, two
    /// legs and two whole arms as panels, legs and arms swinging in it.
    /// </summary>
    Sprite,
    /// <summary>A body and a head on a card turned to the camera, for figures a few pixels tall.</summary>
    Block,
}

/// <summary>
/// Chooses each figure's level by its distance from the camera. Full detail reaches <see cref="FullReach"/> and box
/// figures <see cref="PlainReach"/> while few figures stand that close; in a crowd each reach shrinks so that about
/// <see cref="FullBudget"/> figures get full detail and about <see cref="PlainBudget"/> more get boxes, read from the
/// previous frame's distances, so a horde round the player does not multiply the round heads and the boxes.
/// </summary>
internal sealed class FigureDetail
{
    /// <summary>Farthest distance of full detail, metres.</summary>
    public const float FullReach = 14f;

    /// <summary>Farthest distance of the box-only figure; beyond it a figure is a sprite.</summary>
    public const float PlainReach = 24f;

    /// <summary>
    /// Nearest distance of a sprite however thick the crowd: nearer, a figure stands taller on the screen than its
    /// atlas cell and would show the cell's texels.
    /// </summary>
    public const float SpriteFloor = 14f;

    /// <summary>Farthest distance of the sprite; beyond it a figure is a body and a head.</summary>
    public const float SpriteReach = 90f;

    /// <summary>Figures that get full detail in a crowd.</summary>
    public const int FullBudget = 40;

    /// <summary>Figures beyond the full ones that get boxes in a crowd; farther ones are sprites.</summary>
    public const int PlainBudget = 60;

    private const float BinMetres = 0.5f;
    // A reach moves by at most this much a frame, so figures at its edge do not flicker between levels.
    private const float ReachStep = 0.25f;
    private readonly int[] counts = new int[(int)(PlainReach / BinMetres)];
    private float reach = FullReach, spritesFrom = PlainReach;
    private bool counting = true;

    /// <summary>The distance within which figures get full detail this frame.</summary>
    public float Reach => reach;

    /// <summary>The distance from which figures are sprites this frame.</summary>
    public float SpritesFrom => spritesFrom;

    /// <summary>
    /// Sets this frame's reaches from the figures counted in the last counting frame. A frame that does not count
    /// (it leaves some figures out) keeps the reaches and counts nothing.
    /// </summary>
    public void BeginFrame(bool counting = true)
    {
        this.counting = counting;
        if (!counting) return;
        reach = Step(reach, Within(FullBudget, FullReach));
        spritesFrom = Step(spritesFrom, MathF.Max(Within(FullBudget + PlainBudget, PlainReach), SpriteFloor));
        Array.Clear(counts);
    }

    /// <summary>
    /// The lighter detail of the settings, for slow machines: no round heads at all, and boxes only within
    /// <see cref="SpriteFloor"/>, sprites beyond.
    /// </summary>
    public bool Low { get; set; }

    /// <summary>The level of a figure at a distance; counts it for the next frame. Safe to call from several threads.</summary>
    public FigureLevel Choose(float distance)
    {
        var bin = (int)(distance / BinMetres);
        // Figures are built by several workers at once; only the counted few near the eye pay for the sum.
        if (counting && bin < counts.Length) Interlocked.Increment(ref counts[bin]);
        if (Low)
            return distance < SpriteFloor ? FigureLevel.Plain : distance < SpriteReach ? FigureLevel.Sprite : FigureLevel.Block;
        return distance < reach ? FigureLevel.Full
            : distance < spritesFrom ? FigureLevel.Plain
            : distance < SpriteReach ? FigureLevel.Sprite
            : FigureLevel.Block;
    }

    // The distance within which about a budget of last frame's figures stood, at most the farthest.
    private float Within(int budget, float farthest)
    {
        var seen = 0;
        for (var b = 0; b < counts.Length && b * BinMetres < farthest; b++)
        {
            seen += counts[b];
            if (seen > budget) return b * BinMetres;
        }
        return farthest;
    }

    private static float Step(float from, float to) => Math.Clamp(to, from - ReachStep, from + ReachStep);
}
