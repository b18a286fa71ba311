/*
 * Plays the main menu through a game driver that clicks buttons by name, taps keys and advances
 * time. Each test begins in the menu, reached through the splash scene, and checks panels, click
 * sounds, the sound switch, the story's timing and the scene that follows. Steps run in 0.05
 * second frames, which sets how exact the timing checks can be. Waits between presses matter
 * wherever playing clicks are counted.
 */
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Frontend;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// One frame after loading the splash, the game is already in the menu, where the tests start.
    /// </summary>
    private readonly GameDriver game = new GameDriver(0.05f).Load(SceneIndex.Splash).Frames(1);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so it finds the menu now loaded, including one opened again after
    /// mission selection.
    /// </summary>
    private MainMenuBehaviour Menu => game.Get<MainMenuBehaviour>();
    private AudioSource Click => Menu.butAudioSource;

    [Fact]
    public void First_launch_shows_the_menu_with_sound_on()
    {
        Assert.Equal(SceneIndex.MainMenu, game.Scene);
        Assert.True(MainGameInfo.soundFlag);
        Assert.Equal(1f, game.Audio.ListenerVolume);
        Assert.Same(Menu.sound_on, Menu.soundImg.Image!.Picture);
        Assert.True(game.Find("menu panel").ActiveInHierarchy);
        Assert.False(game.Find("exit panel").ActiveInHierarchy);
    }

    [Fact]
    public void Back_key_twice_opens_then_closes_the_exit_panel_with_a_click_each_time()
    {
        game.Press(Key.Escape);
        Assert.True(game.Logged("Go to Exit Panel"));
        Assert.True(game.Find("exit panel").ActiveInHierarchy);
        Assert.False(game.Find("menu panel").ActiveInHierarchy);
        Assert.Equal(1, Click.OneShotsPlaying);
        // The pause lets the first click finish. Without it the second press could find two
        // one-shots playing, and the count of 1 would fail.
        game.Release(Key.Escape).Wait(0.5f);

        game.Press(Key.Escape);
        Assert.True(game.Logged("Go to main menu"));
        Assert.False(game.Find("exit panel").ActiveInHierarchy);
        Assert.True(game.Find("menu panel").ActiveInHierarchy);
        Assert.Equal(1, Click.OneShotsPlaying);
        Assert.Equal(0, Menu.MenuState);
    }

    [Fact]
    public void Switching_sound_off_silences_its_click_and_switching_it_on_is_heard()
    {
        game.Click("sound");
        Assert.False(MainGameInfo.soundFlag);
        Assert.Equal(0f, game.Audio.ListenerVolume); // the click played into silence
        Assert.Same(Menu.sound_off, Menu.soundImg.Image!.Picture);

        game.Click("sound");
        Assert.True(MainGameInfo.soundFlag);
        Assert.Equal(1f, game.Audio.ListenerVolume);
        Assert.Same(Menu.sound_on, Menu.soundImg.Image!.Picture);
        // At least one, because no time is waited between the two presses and the first click may
        // still be counted.
        Assert.True(Click.OneShotsPlaying >= 1);
    }

    [Fact]
    public void Play_shows_the_story_and_mission_selection_follows_45_seconds_later()
    {
        game.Click("play");
        Assert.False(game.Find("main canvas").ActiveInHierarchy);
        Assert.True(game.Find("opening story").ActiveInHierarchy);

        // The limit is longer than the expected 45 seconds, so a late change is reported by the
        // range check below, which allows two frames either way.
        var waited = game.WaitUntil(() => game.Scene == SceneIndex.MissionSelect, limit: 50f);

        Assert.InRange(waited, 45.0 - 0.1, 45.0 + 0.1);
    }

    [Fact]
    public void The_story_silences_its_radio_when_the_orders_are_through()
    {
        game.Click("play");
        Assert.True(game.Find("story radio").ActiveInHierarchy);

        game.WaitUntil(() => !game.Find("story radio").ActiveSelf, limit: 40f);

        // Still being in the menu scene shows that the radio went quiet before the story ended,
        // not because the scene was unloaded.
        Assert.Equal(SceneIndex.MainMenu, game.Scene);
        Assert.True(game.Get<Typewriter>().IsComplete);
    }

    [Fact]
    public void Skip_during_the_story_opens_mission_selection_at_once()
    {
        game.Click("play").Wait(3f);
        game.Click("skip");
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);
    }

    [Fact]
    public void Back_key_during_the_story_switches_the_panels_and_the_wait_goes_on()
    {
        // Ten seconds of the story have passed when Escape is tapped, so about 35 remain.
        game.Click("play").Wait(10f);
        game.Tap(Key.Escape);
        Assert.Equal(1, Menu.MenuState);
        // Reads the panel's own switch rather than its visibility, since play has hidden the main
        // canvas.
        Assert.True(game.Find("exit panel").ActiveSelf);

        // The 40 second limit also shows that the wait was not restarted: a new count of 45
        // seconds would run past it.
        game.WaitUntil(() => game.Scene == SceneIndex.MissionSelect, limit: 40f);
        Assert.True(game.Host.Clock.TimeExact >= 45.0);
    }

    [Fact]
    public void Without_store_pages_to_open_the_rate_and_more_buttons_are_left_out_and_exit_takes_their_row()
    {
        Assert.False(game.Find("rate").ActiveInHierarchy);
        Assert.False(game.Find("more").ActiveInHierarchy);
        var controls = game.Find("controls").GetComponent<RectLayout>()!.Rect;
        var exit = game.Find("exit").GetComponent<RectLayout>()!.Rect;
        // The gap between the bottom of controls and the top of exit is at most 20, so exit sits
        // directly below it and no empty rows are left.
        Assert.InRange(exit.Y - controls.Bottom, 1f, 20f);
    }

    [Theory]
    [InlineData(nameof(MainMenuBehaviour.OnRateButtonPressed), "https://pages.test/rate")]
    [InlineData(nameof(MainMenuBehaviour.OnMoreButtonPressed), "https://pages.test/games")]
    public void A_store_handler_clicks_and_opens_its_configured_https_page(string handler, string page)
    {
        Menu.ratePageUrl = "https://pages.test/rate";
        Menu.morePageUrl = "https://pages.test/games";

        // The handler is called by its method name, because the buttons that would lead to it are
        // left out while no pages are configured.
        Menu.SceneObject.Send(handler);

        Assert.Equal(new[] { page }, game.App.OpenedPages);
        Assert.Equal(1, Click.OneShotsPlaying);
        Assert.Equal(SceneIndex.MainMenu, game.Scene);
    }

    [Fact]
    public void Yes_on_the_exit_panel_quits_and_no_returns_to_the_menu()
    {
        game.Click("exit");
        game.Click("no");
        Assert.True(game.Find("menu panel").ActiveSelf);
        Assert.False(game.Host.QuitRequested);

        // Exit is pressed a second time because "no" closed the panel that holds "yes".
        game.Click("exit");
        game.Click("yes");
        Assert.True(game.Host.QuitRequested);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("exit")]
    [InlineData("no")]
    [InlineData("yes")]
    public void Each_menu_button_plays_the_click_once(string button)
    {
        // These two buttons are on the exit panel, so it is opened first. The one second wait lets
        // that click end, which the zero count below confirms before the real press.
        if (button is "no" or "yes") game.Click("exit").Wait(1f);
        Assert.Equal(0, Click.OneShotsPlaying);

        game.Click(button);

        Assert.Equal(1, Click.OneShotsPlaying);
    }

    /// <summary>That a new start of the program brings sound back is the shared state's launch value (MainGameInfoTests).</summary>
    [Fact]
    public void Sound_switched_off_stays_off_through_the_story_and_mission_selection_and_back_to_the_menu()
    {
        game.Click("sound");
        game.Click("play");
        game.Click("skip");
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);
        Assert.False(MainGameInfo.soundFlag);
        Assert.Equal(0f, game.Audio.ListenerVolume);

        // Going back is delayed, so the test waits for the menu scene and then runs one more frame
        // before reading the picture the new menu chose.
        game.Tap(Key.Escape);
        game.WaitUntil(() => game.Scene == SceneIndex.MainMenu, limit: 2f);
        game.Frames(1);
        Assert.False(MainGameInfo.soundFlag);
        Assert.Equal(0f, game.Audio.ListenerVolume);
        Assert.Same(Menu.sound_off, Menu.soundImg.Image!.Picture);
    }
}
