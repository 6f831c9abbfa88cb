namespace Kent.Game.Flow;

/// <summary>
/// The tags the avatar reacts to when it enters a trigger volume, and what each is worth: the ten plank piles
/// with their planks, the zombie tags that cost health, the volume that restarts the level and the way to level 2.
/// </summary>
public static class AvatarContacts
{
    /// <summary>Health a zombie contact costs.</summary>
    public const int ZombieDamage = 5;

    /// <summary>The volume that restarts the level.</summary>
    public const string RestartTag = "yerreklam";

    /// <summary>The volume that leads to the second level.</summary>
    public const string Level2Tag = "level2";

    /// <summary>Number of plank piles.</summary>
    public const int PileCount = 10;

    private static readonly string[] PileTags =
        ["tahtart1", "tahtart2", "tahtart3", "tahtart4", "tahtart5", "tahtart6", "tahtart7", "tahtart8", "tahtart9", "tahtart10"];

    // Pile 3 gives as much as pile 4.
    private static readonly int[] PilePlanks = [150, 250, 450, 450, 550, 650, 750, 850, 950, 1050];

    private static readonly string[] ZombieTags = ["zombie1", "zombie2", "zombie3", "zombie4", "zombie5"];

    /// <summary>The number (1 to 10) of the pile whose volume carries this tag, or 0 for any other tag.</summary>
    public static int PileNumber(string tag) => Array.IndexOf(PileTags, tag) + 1;

    /// <summary>The tag of pile 1 to 10's volume.</summary>
    public static string PileTag(int number) => PileTags[number - 1];

    /// <summary>The planks pile 1 to 10 gives.</summary>
    public static int PilePlanksOf(int number) => PilePlanks[number - 1];

    /// <summary>Whether a contact with this tag costs health.</summary>
    public static bool IsHarmful(string tag) => Array.IndexOf(ZombieTags, tag) >= 0;
}
