
namespace Kent.Game.Flow;

#pragma warning disable CS8981 // The menu behaviour keeps the lower-case name the scene content knows it by.

/// <summary>The main menu's operations, called by its buttons: new game, exit and the settings panel back and forth.</summary>
public sealed class giris : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? sett;
    public SceneObject? sett1;
    public SceneObject? load1;

    /// <summary>Shows the loading indicator and leaves for the game scene.</summary>
    public void NewGame()
    {
        sett!.SetActive(false);
        load1!.SetActive(true);
        Game.LoadScene(KentScenes.Game);
    }

    /// <summary>Closes the application.</summary>
    public void Exit() => Game.Quit();

    /// <summary>Opens the settings panel in place of the menu.</summary>
    public void Settings()
    {
        sett!.SetActive(false);
        sett1!.SetActive(true);
    }

    /// <summary>Back from the settings panel to the menu.</summary>
    public void Settings1()
    {
        sett!.SetActive(true);
        sett1!.SetActive(false);
    }
}
