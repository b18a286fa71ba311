using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;

namespace Tenfold.Game.Tests.Frontend;

/// <summary>The whole road from the splash to the next mission, and progress surviving a restart.</summary>
public sealed class PlayerJourneyTests : IDisposable
{
    private readonly GameDriver game = new(0.05f);

    public void Dispose() => game.Dispose();

    private void ClearTheGroup()
    {
        // The fight itself is the scenario tests' business; here the group's soldiers simply fall.
        var manager = game.Get<GameManager>();
        var group = manager.levelMembers[MainGameInfo.currentMission].Transform;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
    }

    [Fact]
    public void Splash_to_menu_to_story_to_selection_to_a_won_mission_and_on_to_the_next()
    {
        game.Load(SceneIndex.Splash).Frames(1);
        Assert.Equal(SceneIndex.MainMenu, game.Scene);

        game.Click("play").Wait(2f).Click("skip");
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);

        game.Click("mission 1").Frames(2);
        Assert.Equal(SceneIndex.Mission, game.Scene);
        Assert.Equal(0, MainGameInfo.currentMission);
        // A shot fired in the first moments, before the briefing starts, reaches a commando not yet on.
        game.Device.Press(MouseButton.Left);
        game.Frames(1);
        game.Device.Release(MouseButton.Left);
        game.Frames(1);

        game.Wait(0.5f).Tap(Key.Space);
        Assert.False(MainGameInfo.pauseFlag); // the skip key began play
        game.Wait(1f);
        game.Device.Press(MouseButton.Left);
        game.Wait(0.5f);
        game.Device.Release(MouseButton.Left);
        game.Frames(1);

        ClearTheGroup();
        game.WaitUntil(() => game.Find("next mission").ActiveInHierarchy, limit: 10f);
        Assert.Equal(1, MainGameInfo.currentMission);

        game.Wait(1f).Click("next mission");
        game.WaitUntil(() => game.Host.Director.LoadCount >= 6 && game.Scene == SceneIndex.Mission, limit: 3f);
        Assert.Equal(1, MainGameInfo.currentMission);
        Assert.Equal(1, game.Settings.GetInt(SettingKeys.MaxLevels));
    }

    [Fact]
    public void Progress_kept_by_one_run_unlocks_missions_in_the_next()
    {
        new StoredSettings(game.DataDirectory, game.Host.Log).SetInt(SettingKeys.MaxLevels, 4);

        using var restarted = new RestartedGame(game.DataDirectory);
        restarted.Driver.Load(SceneIndex.MissionSelect);
        restarted.Driver.Click("mission 5").Frames(3);

        Assert.Equal(SceneIndex.Mission, restarted.Driver.Scene);
        Assert.Equal(4, MainGameInfo.currentMission);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_or_a_gamepad_alone_drive_the_menus_into_a_mission(bool gamepad)
    {
        game.Load(SceneIndex.MainMenu);
        void Down() { if (gamepad) PadTap(GamepadButton.DPadDown); else game.Tap(Key.Down); }
        void Submit() { if (gamepad) PadTap(GamepadButton.South); else game.Tap(Key.Enter); }

        // From the menu's first frame the focus is on its first button, and the ring shows it.
        var ui = game.Host.GetService<Tenfold.Platform.Ui.UiRoot>();
        Assert.Equal("play", ui.Focused?.SceneObject.Name);
        Assert.True(ui.ShowFocus);
        Submit();
        Assert.True(game.Find("opening story").ActiveInHierarchy);
        game.Find("skip").GetComponent<Tenfold.Platform.Ui.Button>()!.Click();
        game.Frames(1);
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);

        game.Frames(1); // the selection's first frame
        Assert.Equal("mission 1", ui.Focused?.SceneObject.Name); // top left
        Down();   // mission 6, below it, is locked: the focus moves, Enter clicks nothing that loads
        Assert.Equal("mission 6", ui.Focused?.SceneObject.Name);
        Submit();
        Assert.Equal(SceneIndex.MissionSelect, game.Scene);
        if (gamepad) PadTap(GamepadButton.DPadUp); else game.Tap(Key.Up);
        Submit();
        game.Frames(2);
        Assert.Equal(SceneIndex.Mission, game.Scene);
    }

    private void PadTap(GamepadButton button)
    {
        game.Device.GamepadAvailable = true;
        game.Device.Press(button);
        game.Frames(1);
        game.Device.Release(button);
        game.Frames(1);
    }

    /// <summary>A second program run against the same data folder.</summary>
    private sealed class RestartedGame : IDisposable
    {
        private readonly string copy;

        public RestartedGame(string dataDirectory)
        {
            copy = Path.Combine(Path.GetTempPath(), "tenfold-restart-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copy);
            foreach (var f in Directory.GetFiles(dataDirectory)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
            Driver = new GameDriver(0.05f, copy);
        }

        public GameDriver Driver { get; }

        public void Dispose() => Driver.Dispose();
    }
}
