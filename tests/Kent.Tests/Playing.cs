namespace Kent.Tests;

/// <summary>
/// Starting a game scene as a player does: the city opens with its tutorial panel, which holds the game still
/// until it is closed, so a test of anything else closes it first, as the panel's X does.
/// </summary>
internal static class Playing
{
    /// <summary>The tutorial panel's object name.</summary>
    public const string TutorialPanel = "tutorialpanel";

    /// <summary>Loads the scene and closes its tutorial panel, if it has one.</summary>
    public static HeadlessHost Play(this HeadlessHost host, string scene)
    {
        host.Start(scene);
        return host.CloseTutorial();
    }

    /// <summary>Closes the tutorial panel if it is shown (after a reload of the city, say).</summary>
    public static HeadlessHost CloseTutorial(this HeadlessHost host)
    {
        host.World.Find(TutorialPanel)?.SetActive(false);
        return host;
    }
}
