/*
 * Runs the menu behaviour and the tutorial panel in small hand-built scenes, so that their effect
 * on panels, scene and quit flag can be read without the full game. StartMenu builds the menu
 * scene and returns the host with the live menu object, and Panels turns the three panel states
 * into one tuple to compare. A test calls a menu operation directly and then steps the host where
 * the result is due at the end of a frame.
 */
using Kent.Game;
using Kent.Game.Flow;

namespace Kent.Tests.Flow;

public class MenuTests
{
    /// <summary>
    /// The menu is created outside the scene builder, so the returned object is the one running in
    /// the world. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, giris Menu) StartMenu(bool settingsShown = false)
    {
        var menu = new giris();
        // The game scene is registered empty because loading it needs a registered target, not its
        // content.
        var scenes = new SceneRegistry()
            .Register(KentScenes.Menu, w =>
            {
                menu.sett = w.Create("sett");
                menu.sett1 = w.Create("sett1");
                menu.sett1.SetActive(settingsShown);
                menu.load1 = w.Create("load1");
                menu.load1.SetActive(false);
                w.Create("Menu").Add(menu);
            })
            .Register(KentScenes.Game, _ => { });
        return (new HeadlessHost(scenes).Start(KentScenes.Menu), menu);
    }

    private static (bool Sett, bool Sett1, bool Load1) Panels(giris menu) =>
        (menu.sett!.ActiveSelf, menu.sett1!.ActiveSelf, menu.load1!.ActiveSelf);

    [Fact]
    public void New_game_hides_the_menu_shows_the_loading_indicator_and_loads_the_city_at_the_end_of_the_frame()
    {
        var (host, menu) = StartMenu(settingsShown: true);
        using (host)
        {
            menu.NewGame();

            // Loading is deferred: before the step the old scene is still active, so its panels
            // can be checked here.
            Assert.Equal((false, true, true), Panels(menu));
            Assert.Equal(KentScenes.Menu, host.World.ActiveScene);
            host.Step();
            Assert.Equal(KentScenes.Game, host.World.ActiveScene);
        }
    }

    [Fact]
    public void Settings_and_back_switch_the_two_panels_and_end_in_the_idle_menu()
    {
        var (host, menu) = StartMenu();
        using (host)
        {
            menu.Settings();
            Assert.Equal((false, true, false), Panels(menu));

            menu.Settings1();
            Assert.Equal((true, false, false), Panels(menu));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Back_from_settings_shows_the_menu_and_hides_settings_whatever_they_were(bool settShown, bool settingsShown)
    {
        var (host, menu) = StartMenu(settingsShown);
        using (host)
        {
            menu.sett!.SetActive(settShown);
            menu.Settings1();
            Assert.Equal((true, false, false), Panels(menu));
        }
    }

    [Fact]
    public void Exit_asks_the_host_to_quit()
    {
        var (host, menu) = StartMenu();
        using (host)
        {
            menu.Exit();
            Assert.True(host.World.QuitRequested);
        }
    }

    /// <summary>
    /// Null leaves the key unwritten. Only the exact value 1 hides the panel: 0, 2 and -1 all leave
    /// it shown.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void The_tutorial_panel_is_hidden_at_start_only_when_the_stored_tutorial_is_1(int? stored, bool shown)
    {
        var tutorial = new Tutorial();
        var scenes = new SceneRegistry().Register("Sahne", w =>
        {
            tutorial.tutorial = w.Create("tutorialpanel");
            w.Create("Tutorial").Add(tutorial);
        });
        using var host = new HeadlessHost(scenes);
        // The value must be stored before Start, since the scene reads it as it begins.
        if (stored is int value) host.Store.SetInt(Tutorial.StoreKey, value);
        host.Start("Sahne");
        host.Step();

        Assert.Equal(shown, tutorial.tutorial!.ActiveSelf);
    }
}
