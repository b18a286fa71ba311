/*
 * Covers pausing, resuming and leaving a mission through GameManager's button handlers. A handler
 * changes part of the state at once and leaves the rest to a delay, half a second for a resume and
 * one second for a scene change, so the tests step time to just before and just after it. Win and
 * Lose first bring a mission to its end panel where the outcome matters. Progress is read from the
 * stored settings, the route from TestMission's log of loaded scenes, and the chosen mission from
 * the static MainGameInfo.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Mission;

public sealed class PauseAndLeavingTests : IDisposable
{
    public PauseAndLeavingTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void Pausing_mutes_the_camera_hides_the_play_display_and_shows_the_pause_panel()
    {
        var m = TestMission.Playing();
        // Made audible first, so that the zero below can only come from the pause.
        m.CameraSound.Volume = 1f;

        m.Manager.OnPauseButtonClicked();

        Assert.True(MainGameInfo.pauseFlag);
        Assert.Equal(0f, m.CameraSound.Volume);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.True(m.Manager.pausePanel.ActiveSelf);
        Assert.True(m.Manager.backgroundPanel.ActiveSelf);
    }

    [Fact]
    public void Resuming_clicks_and_unmutes_at_once_but_play_comes_back_half_a_second_later()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        // Lets the panel fade in completely, so the fade back starts from a known progress of 1.
        m.Run(0.6f);
        Assert.Equal(1f, Fade(m.Manager.pausePanel).Progress);

        m.Manager.OnResumeButtonClicked();
        Assert.Equal(1, m.Sounds.Times(m.Click));
        Assert.Equal(1f, m.CameraSound.Volume);

        m.Run(0.4f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.True(m.Manager.pausePanel.ActiveSelf);
        // After 0.4 s of a half-second fade from 1 to 0 the progress is near 0.2.
        Assert.InRange(Fade(m.Manager.pausePanel).Progress, 0.1f, 0.3f);
        Assert.InRange(Fade(m.Manager.backgroundPanel).Progress, 0.1f, 0.3f);

        m.Run(0.2f);
        Assert.False(MainGameInfo.pauseFlag);
        Assert.True(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Manager.pausePanel.ActiveSelf);
        Assert.False(m.Manager.backgroundPanel.ActiveSelf);
    }

    /// <summary>
    /// Each resume finishes on its own timer, and a new pause does not cancel it. With the first
    /// resume at 0 s and the second at 0.3 s, play returns at about 0.5 s. The pause made at 0.6 s
    /// is then ended by the second timer at about 0.8 s, before the check at 0.9 s.
    /// </summary>
    [Fact]
    public void A_second_resume_within_the_half_second_ends_a_pause_made_after_the_first_one()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        m.Manager.OnResumeButtonClicked();
        m.Run(0.3f);
        m.Manager.OnResumeButtonClicked();
        m.Run(0.3f);
        Assert.False(MainGameInfo.pauseFlag);

        m.Manager.OnPauseButtonClicked();
        m.Run(0.3f);

        Assert.False(MainGameInfo.pauseFlag);
        Assert.False(m.Manager.pausePanel.ActiveSelf);
    }

    [Fact]
    public void A_mission_resumed_with_an_empty_meter_is_lost_once_play_goes_on_and_its_controls_stay_away()
    {
        var m = TestMission.Playing();
        m.Manager.OnPauseButtonClicked();
        m.Run(0.6f);
        MainGameInfo.fireLaunchedFlag = true;
        // So little is left that one live frame of 0.1 s empties the meter, which makes the moment
        // play goes on visible as the loss.
        m.Manager.secrecySlider.Value = 0.001f;
        m.Run(3f);
        Assert.False(MainGameInfo.levelFail, "nothing is lost on the pause panel");

        m.Manager.OnResumeButtonClicked();
        m.Run(GameManager.ResumeSeconds - 0.05f);
        Assert.False(MainGameInfo.levelFail, "nor during the resume's fade");
        m.RunUntil(() => MainGameInfo.levelFail, limit: 0.3f);
        Assert.False(m.Manager.pausePanel.ActiveSelf);

        // Outlasts the resume delay again, so anything the resume does late would have brought the
        // controls back by now.
        m.Run(0.6f);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Touch.SceneObject.ActiveSelf);

        // With the 0.6 s above this makes 3.2 s since the loss, the same wait that Lose allows for
        // the fail panel.
        m.Run(2.6f);
        Assert.True(MainGameInfo.pauseFlag);
        Assert.True(m.Manager.failPanel.ActiveSelf);
        Assert.True(m.Manager.backgroundPanel.ActiveSelf);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
    }

    /// <summary>
    /// A win in mission 3 stores 4 only if that is higher than the stored value: 0 and 3 become 4,
    /// while 7 stays. A loss leaves 3. Replay plays mission 3 even after a win, and next plays 4
    /// even when 7 is stored.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int> LeavingCases => new()
    {
        // button, won, stored before, stored after, scene loaded, mission then played
        { nameof(GameManager.OnMainMenuButtonPressed), true, 3, 4, SceneIndex.MainMenu, 4 },
        { nameof(GameManager.OnReplayButtonPressed), true, 3, 4, SceneIndex.Loading, 3 },
        { nameof(GameManager.OnNextLevelPressed), true, 3, 4, SceneIndex.Loading, 4 },
        { nameof(GameManager.OnMainMenuButtonPressed), false, 3, 3, SceneIndex.MainMenu, 3 },
        { nameof(GameManager.OnReplayButtonPressed), false, 3, 3, SceneIndex.Loading, 3 },
        { nameof(GameManager.OnNextLevelPressed), true, 7, 7, SceneIndex.Loading, 4 },
        { nameof(GameManager.OnReplayButtonPressed), true, 0, 4, SceneIndex.Loading, 3 },
    };

    [Theory]
    [MemberData(nameof(LeavingCases))]
    public void Leaving_mission_three_stores_progress_and_loads_the_next_scene_one_second_later(
        string button, bool won, int storedBefore, int storedAfter, int scene, int missionPlayed)
    {
        var m = TestMission.Playing(3);
        m.Settings.SetInt(SettingKeys.MaxLevels, storedBefore);
        if (won) Win(m);
        else Lose(m);

        // The log already holds the first mission load. The loading scene moves on to the mission
        // by itself, so the scene the button chose is the entry at this index, not the last one.
        var loadsBefore = m.LoadedScenes.Count;

        m.Manager.SceneObject.Send(button);
        Assert.Equal(storedAfter, m.Settings.GetInt(SettingKeys.MaxLevels));
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.Equal(1, m.Sounds.Times(m.Click));

        // Still in the mission at 0.9 s, gone by 1.1 s. The last 0.1 s lets the new scene run
        // before the mission number is read.
        m.Run(0.9f);
        Assert.Equal(SceneIndex.Mission, m.Host.Director.LoadedIndex);
        m.Run(0.2f);
        Assert.Equal(scene, m.LoadedScenes[loadsBefore]);
        m.Run(0.1f);
        Assert.Equal(missionPlayed, MainGameInfo.currentMission);
    }

    [Theory]
    [InlineData(nameof(GameManager.OnMainMenuButtonPressed))]
    [InlineData(nameof(GameManager.OnReplayButtonPressed))]
    [InlineData(nameof(GameManager.OnNextLevelPressed))]
    public void Leaving_straight_from_play_hides_the_display_and_the_controls_until_the_scene_changes(string button)
    {
        // No win or loss here: the buttons must clear the screen themselves, since no end panel
        // has done it before them.
        var m = TestMission.Playing(3);
        Assert.True(m.Touch.SceneObject.ActiveSelf);

        m.Manager.SceneObject.Send(button);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Touch.SceneObject.ActiveSelf);

        m.Run(0.9f);
        Assert.Equal(SceneIndex.Mission, m.Host.Director.LoadedIndex);
        Assert.False(m.Manager.mainUIPanel.ActiveSelf);
        Assert.False(m.Touch.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_replay_twice_while_leaving_a_won_mission_still_replays_that_mission()
    {
        var m = TestMission.Playing(3);
        Win(m);

        m.Manager.OnReplayButtonPressed();
        m.Run(0.3f);
        // The second press comes 0.3 s into the one-second wait, and the run then goes on to 1.5
        // s, past the time at which either press would load. Neither the mission nor the stored
        // progress may advance twice.
        m.Manager.OnReplayButtonPressed();
        m.Run(1.2f);

        Assert.Equal(2, m.Sounds.Times(m.Click));
        Assert.Equal(SceneIndex.Mission, m.LoadedScenes[^1]);
        Assert.Equal(3, MainGameInfo.currentMission);
        Assert.Equal(4, m.Settings.GetInt(SettingKeys.MaxLevels));
    }

    [Fact]
    public void After_the_final_panel_replay_and_next_both_play_the_last_mission_again()
    {
        foreach (var button in new[] { nameof(GameManager.OnReplayButtonPressed), nameof(GameManager.OnNextLevelPressed) })
        {
            // The constructor restores the state once per test, but this loop plays two missions,
            // so the second needs its own restore.
            MainGameInfo.RestoreLaunchValues();
            var m = TestMission.Playing(9);
            MainGameInfo.levelComplete = true;
            m.Manager.CheckLevelObjectives();
            m.Run(13.2f);
            Assert.True(m.Manager.comingSoonPanel.ActiveSelf);

            m.Manager.SceneObject.Send(button);
            m.Run(1.2f);

            // Mission 9 is the last of ten, so progress stops at 9 instead of going on to 10.
            Assert.Equal(9, m.Settings.GetInt(SettingKeys.MaxLevels));
            Assert.Equal(SceneIndex.Mission, m.LoadedScenes[^1]);
            Assert.Equal(9, MainGameInfo.currentMission);
        }
    }

    [Fact]
    public void Without_a_stored_value_progress_counts_from_zero()
    {
        var m = TestMission.Playing(0);
        Win(m);

        m.Manager.OnMainMenuButtonPressed();

        // The fallback of -1 tells a stored 1 from a value that was never written.
        Assert.Equal(1, m.Settings.GetInt(SettingKeys.MaxLevels, -1));
    }

    /// <summary>
    /// TestMission gives an AlphaFade only to the pause, clear, fail, coming-soon and background
    /// panels; for another object this returns null.
    /// </summary>
    private static AlphaFade Fade(SceneObject panel) => panel.GetComponent<AlphaFade>()!;

    /// <summary>
    /// Calls the objective check directly instead of waiting for a frame, then waits for the clear
    /// panel. The final assertion stops a test whose starting point was not reached.
    /// </summary>
    private static void Win(TestMission m)
    {
        MainGameInfo.levelComplete = true;
        m.Manager.CheckLevelObjectives();
        m.Run(3.2f);
        Assert.True(m.Manager.clearPanel.ActiveSelf);
    }

    private static void Lose(TestMission m)
    {
        // Half a second left on the clock must bring up the fail panel within the 3.2 s below.
        MainGameInfo.gameTime = 0.5f;
        m.Manager.CheckLevelFailure();
        m.Run(3.2f);
        Assert.True(m.Manager.failPanel.ActiveSelf);
    }
}
